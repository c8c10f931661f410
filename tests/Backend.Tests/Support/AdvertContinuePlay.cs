/*
 * Sets up one player for tests of continuing a level by watching an advert. StartAsync creates the
 * clock and the key pair, gives the backend the public half and a scripted replayer, and adds the
 * player. A test then takes a ticket, builds a claim, signs it and settles the ticket with it. The
 * private key stays here, so a test can also alter a claim or sign it with another key before
 * settling.
 */
using System.Security.Cryptography;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Tests.Support;

/// <summary>A player on a backend whose every play replays as won after one continue by advert, with the advert network's key and a clock to move.</summary>
public sealed class AdvertContinuePlay : IAsyncDisposable
{
    /// <summary>
    /// The replayer's outcome and the Continue move both use this value, so the continue a test
    /// sends agrees with the one the replay reports.
    /// </summary>
    private const string ByAdvert = "ad";
    private int claims;

    private AdvertContinuePlay(TestBackend backend, ECDsa network, TestClock clock, string player)
    {
        (Backend, Network, Clock, Player) = (backend, network, clock, player);
    }

    public TestBackend Backend { get; }
    public ECDsa Network { get; }
    public TestClock Clock { get; }
    public string Player { get; }

    /// <summary>
    /// The key has to exist before the backend starts, because its public half is handed over in
    /// the configuration.
    /// </summary>
    public static async Task<AdvertContinuePlay> StartAsync(DatabaseKind kind)
    {
        var clock = new TestClock();
        var network = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // Every play replays as won after one continue by advert.
        var replayer = new ScriptedReplayer { Outcome = new LevelReplay(true, 2, 1, new Dictionary<string, int>(), [ByAdvert]) };
        var backend = await TestBackend.StartAsync(kind, clock, configure: o =>
        {
            o.AdvertPublicKey = AdvertClaimSigner.PublicKey(network);
            o.LevelReplayer = replayer;
        });
        return new AdvertContinuePlay(backend, network, clock, (await backend.NewPlayerAsync()).PlayerId);
    }

    /// <summary>
    /// The counter gives each claim its own id, claim-1, then claim-2. To send the same claim
    /// twice, keep the first one and do not call this again. The time is read from the test clock,
    /// so move the clock first to date a claim differently.
    /// </summary>
    public AdvertClaim Claim(string placement = LevelMoveKinds.AdvertContinuePlacement) =>
        new("test-network", $"claim-{++claims}", Player, placement, Clock.GetUtcNow());

    public SignedClaim Sign(AdvertClaim claim) => AdvertClaimSigner.Sign(claim, Network);

    public async Task<string> TicketAsync(int level = 3) =>
        (await Backend.Core.LevelPlays.IssueTicketAsync(Player, new PlayTicketRequest(level))).Unwrap().TicketId;

    /// <summary>
    /// The result is returned without unwrapping, so a test can check a refusal as well as a win. A
    /// null claim sends the continue with no proof of an advert.
    /// </summary>
    public Task<BackendResult<LevelResult>> SettleAsync(string ticket, SignedClaim? claim) =>
        Backend.Core.LevelPlays.SettleAsync(Player, new LevelResultRequest(ticket,
            [new LevelMove(LevelMoveKinds.Swap, 0, 0, 1, 0), new LevelMove(LevelMoveKinds.Continue, Currency: ByAdvert, Claim: claim)]));

    public async ValueTask DisposeAsync()
    {
        await Backend.DisposeAsync();
        Network.Dispose();
    }
}
