/*
 * Has a bot play shipped levels, takes the moves its session recorded and runs them through a
 * BoardReplayer, comparing the final boards and the verdict. Most tests start from Won, which
 * hands over a finished session together with its moves. Run gives back the outcome and the
 * replayed session, for tests that compare boards, while Replay gives only the verdict. Level
 * number, seed and campaign flag must match those of the recorded play, because the same moves on
 * another board no longer win.
 */
using Quillon.Backend.Contracts;
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Replay;

/// <summary>Shipped levels won by the bot, replayed as the backend replays a level result.</summary>
public class ReplayTests
{
    private static readonly BoardReplayer Replayer = new(BotPlays.Content);
    private static readonly TimeSpan Budget = TimeSpan.FromMinutes(1);

    /// <summary>Levels the bot wins with seed 1: plain and obstacle boards, a timed one (22), an award one (46).</summary>
    public static TheoryData<int> WonLevels() => new(1, 2, 5, 9, 17, 22, 25, 30, 46, 50, 60);

    /// <summary>
    /// Plays with seed 1, so callers must replay with seed 1 too. A finished game may also be a
    /// lost one, hence the second check that each goal is complete. A bot that stops winning a
    /// level fails here with a clear message, and not later in an assertion that seems to blame the
    /// replayer.
    /// </summary>
    private static (Match3Session Played, IReadOnlyList<LevelMove> Moves) Won(int level)
    {
        var played = BotPlays.Play(level, 1);
        Assert.True(played.Scene.gameFinished && played.Board.level.goals.TrueForAll(g => g.IsComplete(played.Board.gameState)),
            $"the bot no longer wins level {level}");
        return (played, BotPlays.Moves(played));
    }

    [Theory, MemberData(nameof(WonLevels))]
    public void ARecordedPlayReplaysTwiceToTheBoardAndCountersItEndedWith(int level)
    {
        var (played, moves) = Won(level);
        // The same replayer takes the same list twice, so state left over from the first run would
        // show up as a difference in the second.
        var first = Replayer.Run(level, 1, moves, Budget).Session!;
        var second = Replayer.Run(level, 1, moves, Budget).Session!;

        Assert.Equal(BotPlays.State(played), BotPlays.State(first));
        Assert.Equal(BotPlays.State(first), BotPlays.State(second));
    }

    /// <summary>Frame times of a busy desktop, in milliseconds: short, long and in between.</summary>
    private static readonly float[] UnevenFrames = [5f, 90f, 3f, 70f, 16f, 33f, 45f, 8f, 99f, 2f, 61f, 27f];

    /// <summary>Won levels, with two (34, 54) whose overlapping cascades end otherwise when the board ticks by each frame's time.</summary>
    public static TheoryData<int> WonOnUnevenFrames() => new(1, 5, 22, 34, 46, 54, 60);

    [Theory, MemberData(nameof(WonOnUnevenFrames))]
    public void AWinPlayedOnUnevenWindowFramesEndsOnTheBoardItsReplayEndsOnAndIsAWin(int level)
    {
        var (played, moves) = Won(level);
        // A second session of the same level and seed gets the bot's moves again, this time with
        // the clock advanced in the uneven steps above.
        var framed = BotPlays.Session(level, 1);
        var hand = new FramedHand(framed, UnevenFrames);
        foreach (var move in moves) hand.Make(move);

        // Replays what the framed session recorded, not the bot's list, so the recording made on
        // uneven frames is tested as well.
        var (outcome, replayed) = Replayer.Run(level, 1, BotPlays.Moves(framed), Budget);

        // The two comparisons tie three boards together: the bot's equals the framed one, and the
        // framed one equals its replay.
        Assert.Equal(BotPlays.State(played), BotPlays.State(framed));
        Assert.Equal(BotPlays.State(framed), BotPlays.State(replayed!));
        Assert.True(outcome.Won, outcome.Refusal);
    }

    [Theory, MemberData(nameof(WonLevels))]
    public void ARecordedWinWinsWithItsMovesLeftAndItsTruncatedMovesDoNot(int level)
    {
        var (played, moves) = Won(level);

        var won = Replayer.Replay(level, 1, moves, Budget);
        // The last recorded move is the one that wins, so a list of 12 moves cut to 11 must leave
        // the level unwon and without a star.
        var truncated = Replayer.Replay(level, 1, moves.Take(moves.Count - 1).ToList(), Budget);
        var otherSeed = Replayer.Replay(level, 2, moves, Budget);

        Assert.Null(won.Refusal);
        Assert.True(won.Won);
        Assert.Equal(1, won.Stars);
        // A timed level's clock is held at the last move's seconds: the cascade after it takes none.
        if (played.Board.level.limitType == LimitType.Time) Assert.Equal(moves[^1].SecondsLeft, won.MovesLeft);
        else Assert.Equal(played.Scene.movesLeft, won.MovesLeft);
        Assert.False(truncated.Won);
        Assert.Equal(0, truncated.Stars);
        Assert.False(otherSeed.Won, "the same moves won on another seed's board");
    }

    /// <summary>
    /// Each row holds a label, an edit of the winning moves and the refusal text to look for; null
    /// means that only the missing win is checked. In the first row a swap from column 5 goes to (5
    /// + 3) % 7 = 1. For coordinates 0 to 6 the target is always 3 or 4 cells away on both axes, so
    /// it can't be a neighbour.
    /// </summary>
    public static TheoryData<string, Func<List<LevelMove>, List<LevelMove>>, string?> Tampering() => new()
    {
        { "the last swap moved to a cell that is no neighbour", m => [.. m.SkipLast(1), m[^1] with { X2 = (m[^1].X1 + 3) % 7, Y2 = (m[^1].Y1 + 3) % 7 }], null },
        { "a continue while the level is still going on", m => [m[0], new LevelMove(LevelMoveKinds.Continue, Currency: "VW"), .. m.Skip(1)], "a continue while the level was not lost" },
        { "a reshuffle while a move is left", m => [new LevelMove(LevelMoveKinds.Reshuffle), .. m], "a reshuffle while a move was left" },
        { "a move after the win", m => [.. m, m[^1]], "the level was already over" },
        { "a cell outside the board", m => [new LevelMove(LevelMoveKinds.Swap, 40, 0, 41, 0), .. m], "a cell outside the board" },
        { "a booster that does not exist", m => [new LevelMove(LevelMoveKinds.Booster, 0, 0, Booster: "Rocket"), .. m], "no booster 'Rocket'" },
    };

    [Theory, MemberData(nameof(Tampering))]
    public void ATamperedWinDoesNotWin(string change, Func<List<LevelMove>, List<LevelMove>> tamper, string? refusal)
    {
        var (_, moves) = Won(5);
        // The spread hands the edit its own copy of the list. Level 5 and seed 1 match the call to
        // Won, so the edit is the only difference from a winning replay.
        var replay = Replayer.Replay(5, 1, tamper([.. moves]), Budget);

        Assert.False(replay.Won, change);
        if (refusal is not null) Assert.Contains(refusal, replay.Refusal);
    }

    [Fact]
    public void OnATimedLevelTheClockOnlyRunsDown()
    {
        var (_, moves) = Won(22);
        // Gives the last move more time than the first one had. If the first was made with 50
        // seconds left, the last now claims 55, which a clock that only runs down can't show.
        var later = moves.Select((m, i) => i == moves.Count - 1 ? m with { SecondsLeft = moves[0].SecondsLeft + 5 } : m).ToList();

        var replay = Replayer.Replay(22, 1, later, Budget);

        Assert.False(replay.Won);
        Assert.Contains("seconds left where the clock showed", replay.Refusal);
    }

    [Fact]
    public void BoostersAndContinuesAreCountedForTheBackendToTake()
    {
        // Written by hand, without a bot play. The two Hammer moves must add up under one key, and
        // the counts must be there although these moves don't win the level.
        var moves = new List<LevelMove>
        {
            new(LevelMoveKinds.Booster, 2, 2, Booster: "Hammer"),
            new(LevelMoveKinds.Booster, 3, 3, Booster: "Hammer"),
            new(LevelMoveKinds.Booster, 1, 1, 2, 1, Booster: "Switch"),
        };

        var replay = Replayer.Replay(5, 1, moves, Budget);

        Assert.Equal(new Dictionary<string, int> { ["Hammer"] = 2, ["Switch"] = 1 }, replay.BoostersUsed);
        Assert.False(replay.Won);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    public void ALevelThatIsNotShippedIsNotThere(int level)
    {
        Assert.False(Replayer.HasLevel(level));
        // An unknown level comes back as a refusal naming its number, not as an exception, even
        // with an empty move list.
        Assert.Contains($"no level {level}", Replayer.Replay(level, 1, [], Budget).Refusal);
    }

    [Fact]
    public void AReshuffleTheBoardMadeIsReplayedAtItsPlaceInTheMoves()
    {
        // Only swaps with a marshmallow are left, so after the hint's pause the board deals its candies again.
        var level = Match3.Boards.Level("G MM G\nB G B\nY O Y\nRh B P", l => { l.id = 900; l.availableColors.Remove(CandyColor.Green); });
        // The level exists only in this memory content, so both the played session and a replayer
        // of its own read it from there as number 900.
        var content = new Play.Support.MemoryContent();
        content.Add(level);
        var played = new Match3Session(Match3Resources.Read<Level>(content, "Levels/900"), Match3Resources.ReadConfiguration(content), 3);
        // No move is made. The stage just runs past the hint delay and the reshuffle pause, with
        // half a second to spare, until the board has reshuffled by itself.
        played.Stage.RunFor(HintController.TimeBetweenRandomMatchSuggestions + Reshuffle.Pause + 0.5f);

        var moves = BotPlays.Moves(played);
        // Seed 3 has to match the played session, since the new deal is compared cell by cell
        // below.
        var (outcome, replayed) = new BoardReplayer(content).Run(900, 3, moves, Budget);

        // The automatic reshuffle is recorded as a move of its own, and it's the only entry in the
        // list.
        Assert.Equal([new LevelMove(LevelMoveKinds.Reshuffle)], moves);
        Assert.Null(outcome.Refusal);
        Assert.Equal(BoardText.Rows(played.Board), BoardText.Rows(replayed!.Board));
    }

    /// <summary>The campaign's levels the bot wins with seed 1.</summary>
    public static TheoryData<int> CampaignLevels() => new(1, 2, 3);

    [Theory, MemberData(nameof(CampaignLevels))]
    public void ACampaignWinIsJudgedOnTheCampaignsLevelAndNotOnTheStorysLevelOfTheSameNumber(int level)
    {
        // Won plays without the campaign flag, so this test plays the level and checks its goals
        // itself.
        var played = BotPlays.Play(level, 1, campaign: true);
        Assert.True(played.Board.level.goals.TrueForAll(g => g.IsComplete(played.Board.gameState)), $"the bot no longer wins campaign level {level}");
        var moves = BotPlays.Moves(played);

        var campaign = Replayer.Replay(level, 1, moves, Budget, campaign: true);
        // Same number, seed and moves, but without the flag the replayer judges them on the
        // story's level, where they must not win.
        var story = Replayer.Replay(level, 1, moves, Budget);

        Assert.True(Replayer.HasLevel(level, campaign: true));
        Assert.True(campaign.Won, campaign.Refusal);
        Assert.Equal(played.Scene.movesLeft, campaign.MovesLeft);
        Assert.False(story.Won);
    }
}
