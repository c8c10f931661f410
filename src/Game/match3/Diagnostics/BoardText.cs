/*
 * Converts boards to text and text to levels. Rows reads tiles, holes and layers from a live
 * GameBoard, while Parse builds a Level record cell by cell through ParseCell, which splits a
 * token at '@' and hands the halves to ParseBody and ParseElement. Colours are stored by letter
 * position, so ColorLetters and the colour, candy and special candy enums must keep matching
 * orders.
 */
using System.Text;

namespace Quillon.Game.Common;

/// <summary>
/// A board as rows of text, one token per cell separated by spaces: "." empty, "#" hole, B G O P R Y
/// plain candies, a colour letter with h, v or w for striped and wrapped candies, CB colour bomb,
/// MM CH UB blocks, CY WM fruit; a layer adds @I, @H, @S1 or @S2 ("R@I", ".@S2"). When reading,
/// "?" is a random candy.
/// </summary>
public static class BoardText
{
    /// <summary>
    /// A letter's index is the colour's numeric value, from B = 0 to Y = 5, for writing and reading
    /// alike.
    /// </summary>
    private const string ColorLetters = "BGOPRY";

    public static string[] Rows(GameBoard board)
    {
        var rows = new string[board.height];
        var row = new StringBuilder();
        for (var y = 0; y < board.height; y++)
        {
            row.Clear();
            for (var x = 0; x < board.width; x++)
            {
                if (x > 0) row.Append(' ');
                row.Append(TileToken(board.GetTile(x, y), board.IsHole(x, y))).Append(ElementSuffix(board.GetElement(x, y)));
            }
            rows[y] = row.ToString();
        }
        return rows;
    }

    /// <summary>
    /// The hole flag counts only when there is no tile. Any collectable but a cherry is written as
    /// WM, and an unlisted tile as "?", which reads back as a random candy.
    /// </summary>
    public static string TileToken(Tile? tile, bool hole) => tile switch
    {
        null => hole ? "#" : ".",
        StripedCandy s => Letter(s.color) + (s.direction == StripeDirection.Horizontal ? "h" : "v"),
        WrappedCandy w => Letter(w.color) + "w",
        Candy c => Letter(c.color),
        ColorBomb => "CB",
        Marshmallow => "MM",
        Chocolate => "CH",
        Unbreakable => "UB",
        Collectable { type: CollectableType.Cherry } => "CY",
        Collectable => "WM",
        _ => "?",
    };

    public static string ElementSuffix(ElementType element) => element switch
    {
        ElementType.Ice => "@I",
        ElementType.Honey => "@H",
        ElementType.Syrup1 => "@S1",
        ElementType.Syrup2 => "@S2",
        _ => "",
    };

    /// <summary>A level record from rows of tokens; throws <see cref="FormatException"/> naming a bad token.</summary>
    public static Level Parse(IReadOnlyList<string> rows, IEnumerable<CandyColor>? colors = null)
    {
        var level = new Level { height = rows.Count, limit = 20 };
        level.availableColors.AddRange(colors ?? Enum.GetValues<CandyColor>());
        foreach (var type in new[] { BoosterType.Hammer, BoosterType.Bomb, BoosterType.Switch, BoosterType.ColorBomb })
            level.availableBoosters[type] = true;
        for (var y = 0; y < rows.Count; y++)
        {
            // Dropping empty entries lets rows be padded with extra spaces. Row 0 fixes the width
            // and the others must equal it, so cell (x, y) lands at x + y * width in level.tiles:
            // (1, 2) in a board 3 wide is entry 7.
            var tokens = rows[y].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (y == 0) level.width = tokens.Length;
            else if (tokens.Length != level.width)
                throw new FormatException($"row {y} has {tokens.Length} cells, row 0 has {level.width}");
            foreach (var token in tokens)
                level.tiles.Add(ParseCell(token));
        }
        return level;
    }

    public static LevelTile? ParseCell(string token)
    {
        var at = token.IndexOf('@');
        var body = at < 0 ? token : token[..at];
        var element = at < 0 ? ElementType.None : ParseElement(token[(at + 1)..], token);
        var record = ParseBody(body, token);
        if (element == ElementType.None) return record;
        // An empty cell has no record, so ".@S2" needs a plain LevelTile to carry its layer; a
        // bare "." stays null.
        record ??= new LevelTile();
        record.elementType = element;
        return record;
    }

    private static LevelTile? ParseBody(string body, string token) => body switch
    {
        "." => null,
        "#" => new HoleTile(),
        "?" => new CandyTile { type = CandyType.RandomCandy },
        "CB" => new SpecialCandyTile { type = SpecialCandyType.ColorBomb },
        "MM" => new SpecialBlockTile { type = SpecialBlockType.Marshmallow },
        "CH" => new SpecialBlockTile { type = SpecialBlockType.Chocolate },
        "UB" => new SpecialBlockTile { type = SpecialBlockType.Unbreakable },
        "CY" => new CollectableTile { type = CollectableType.Cherry },
        "WM" => new CollectableTile { type = CollectableType.Watermelon },
        _ when body.Length == 1 && ColorLetters.Contains(body[0]) => new CandyTile { type = (CandyType)ColorLetters.IndexOf(body[0]) },
        _ when body.Length == 2 && ColorLetters.Contains(body[0]) && "hvw".Contains(body[1]) =>
            new SpecialCandyTile { type = (SpecialCandyType)(ColorLetters.IndexOf(body[0]) + 6 * "hvw".IndexOf(body[1])) },
        _ => throw new FormatException($"'{token}' is not a cell"),
    };

    /// <summary>
    /// Case matters, and nothing after the '@' is an error too. The full token is passed only for
    /// the message, so "R@X" is reported whole.
    /// </summary>
    private static ElementType ParseElement(string text, string token) => text switch
    {
        "I" => ElementType.Ice,
        "H" => ElementType.Honey,
        "S1" => ElementType.Syrup1,
        "S2" => ElementType.Syrup2,
        _ => throw new FormatException($"'{token}' names no layer"),
    };

    private static string Letter(CandyColor color) => ColorLetters[(int)color].ToString();
}
