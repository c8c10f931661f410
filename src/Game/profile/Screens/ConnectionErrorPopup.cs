using System.Numerics;
using Quillon.Core;
using Quillon.Game.Kit;

/// <summary>Stands for every backend call waiting for the connection; its one button retries them all.</summary>
public sealed class ConnectionErrorPopup : KitPopup
{
    // No close button, and a tap beside it does nothing: closing it any other way would leave
    // the waiting calls without a button to retry them.
    public ConnectionErrorPopup() : base("ConnectionErrorPopup", "Connection lost", new Vector2(960, 600), showClose: false)
    {
        closeOnBackgroundClick = false;
        var message = Content.AddChild(Kit.Text("We cannot reach the game server. Your progress is kept; try again when you are back online."));
        message.Stretch(new(0, 150, 0, 10));
        RetryButton = Content.AddChild(Kit.Button("Try again"));
        RetryButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(380, 120));
        RetryButton.onClick += OnRetryPressed;
    }

    public AnimatedButton RetryButton { get; }

    public void OnRetryPressed()
    {
        PlayerData.instance?.RetryConnection();
        Close();
    }
}
