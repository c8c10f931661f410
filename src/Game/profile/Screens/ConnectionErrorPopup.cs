using Quillon.Core;

/// <summary>Stands for every backend call waiting for the connection; its one button retries them all.</summary>
public sealed class ConnectionErrorPopup : Popup
{
    // Closing it any other way would leave the waiting calls without a button to retry them.
    public ConnectionErrorPopup() : base("ConnectionErrorPopup") => closeOnBackgroundClick = false;

    public void OnRetryPressed()
    {
        PlayerData.instance?.RetryConnection();
        Close();
    }
}
