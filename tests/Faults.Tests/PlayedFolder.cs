namespace Quillon.Faults.Tests;

/// <summary>
/// One data folder of a player who has started the game once, with a receipt waiting on disk, and a copy of the game's
/// build to damage content in; made once for a class of scenarios, copied for each case.
/// </summary>
public sealed class PlayedFolder : IAsyncLifetime
{
    private GameData? played;

    public GameInstall Install { get; } = new();

    public GameData Played => played ?? throw new InvalidOperationException("not played yet");

    public async Task InitializeAsync()
    {
        played = new GameData(game: Install.Game);
        var exit = await played.RunAsync();
        Assert.True(exit.Played, exit.ToString());
        // A receipt the server has not answered yet (one the store never signed: the backend refuses it, the game keeps it aside).
        File.WriteAllText(played.PendingReceiptsFile, """
            [{"productId":"diamonds_small","transactionId":"TS-00112233445566778899AABB","requestId":"0123456789abcdef0123456789abcdef",
              "receipt":{"currency":"GBP","priceCents":199,"receipt":"{}","signature":"AAAA"}}]
            """);
    }

    /// <summary>A copy of the played folder, on the same copy of the game.</summary>
    public GameData Copy()
    {
        var copy = new GameData(game: Install.Game);
        GameInstall.Copy(Played.Root, copy.Root);
        return copy;
    }

    public Task DisposeAsync()
    {
        played?.Dispose();
        Install.Dispose();
        return Task.CompletedTask;
    }
}
