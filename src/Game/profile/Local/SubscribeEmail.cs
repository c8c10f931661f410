/// <summary>
/// Numbers the answers as the preferences store them; No is the unset default.
/// </summary>
public enum SubscribeEmail : short
{
    No = 0,
    Yes = 1,
}
