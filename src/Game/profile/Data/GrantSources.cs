/// <summary>
/// The backend's grant source for each reason the game pays a resource. The game's own reason names (kept for its
/// analytics) differ from the server's in a few places; any other reason is asked for under its own name, and a
/// source the server does not know is refused there, which puts the server's balance back. A won level asks for
/// nothing: the server pays it from the replayed result.
/// </summary>
public static class GrantSources
{
    public const string AdReward = "ad_reward";
    public const string Debug = "debug";

    public static string For(string reason) => reason switch
    {
        "ad" => AdReward,
        _ => reason,
    };
}
