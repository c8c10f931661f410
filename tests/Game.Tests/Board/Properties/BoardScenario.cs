using CsCheck;
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Board.Properties;

/// <summary>
/// A random level and the drags played on it: the cells as board-text tokens, the colours in play,
/// the goals, and each drag as a cell and a way (left, right, up, down). Printed as board text when a property fails.
/// </summary>
internal sealed record BoardScenario(int Width, string[] Cells, int Colors, Goal[] Goals, (int Cell, int Way)[] Drags, int Seed, bool Refill)
{
    public const int MoveLimit = 500;

    // Weighted towards plain cells so that boards have matches to make; every kind of cell a level file can hold appears.
    private static readonly Gen<string> Cell = Gen.Frequency(
        (60, Gen.Const("?")), (4, Gen.Const("#")), (3, Gen.Const("MM")), (2, Gen.Const("CH")), (2, Gen.Const("UB")),
        (2, Gen.OneOf("CY", "WM")), (3, Gen.OneOf("?@I", "?@H", "?@S1", "?@S2", ".@I", "MM@H")),
        (3, Gen.OneOf("Rh", "Gv", "Bw", "Yh", "CB", "Ow")), (2, Gen.Const(".")));

    private static readonly Gen<Goal> AnyGoal = Gen.OneOf<Goal>(
        Gen.Select(Gen.Enum<CandyColor>(), Gen.Int[1, 40], (c, n) => new CollectCandyGoal { candyType = c, amount = n }),
        Gen.Select(Gen.OneOf(ElementType.Ice, ElementType.Honey, ElementType.Syrup1, ElementType.Syrup2), Gen.Int[1, 4],
            (e, n) => new CollectElementGoal { elementType = e, amount = n }),
        Gen.Select(Gen.OneOf(SpecialBlockType.Marshmallow, SpecialBlockType.Chocolate), Gen.Int[1, 4],
            (b, n) => new CollectSpecialBlockGoal { specialBlockType = b, amount = n }),
        Gen.Int[1, 3].Select(n => (Goal)new CollectCollectableGoal { collectableType = CollectableType.Cherry, amount = n }),
        Gen.Int[100, 5000].Select(n => (Goal)new ReachScoreGoal { score = n }));

    public static Gen<BoardScenario> Any(bool refill) =>
        from width in Gen.Int[3, 9]
        from height in Gen.Int[3, 9]
        from cells in Cell.Array[width * height]
        from colors in Gen.Int[3, 6]
        from goals in AnyGoal.Array[1, 3]
        from drags in Gen.Select(Gen.Int[0, width * height - 1], Gen.Int[0, 3]).Array[1, 12]
        from seed in Gen.Int
        select new BoardScenario(width, cells, colors, goals, drags, seed, refill);

    public Level Level()
    {
        var rows = Enumerable.Range(0, Cells.Length / Width).Select(y => string.Join(' ', Cells.Skip(y * Width).Take(Width))).ToList();
        var level = BoardText.Parse(rows, Enum.GetValues<CandyColor>().Take(Colors));
        level.limit = MoveLimit;
        level.goals.AddRange(Goals);
        return level;
    }

    public Match3Session Play() => new(Level(), new GameConfiguration(), Seed, Refill);

    public override string ToString() =>
        $"{Width}x{Cells.Length / Width}, {Colors} colours, refill {Refill}, seed {Seed}\n"
        + string.Join("\n", Enumerable.Range(0, Cells.Length / Width).Select(y => string.Join(' ', Cells.Skip(y * Width).Take(Width))))
        + $"\ngoals: {string.Join(", ", Goals.Select(g => g.ToString()))}\ndrags: {string.Join(" ", Drags.Select(d => $"{d.Cell}{"<>^v"[d.Way]}"))}";
}
