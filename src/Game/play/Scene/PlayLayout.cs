using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Scenes;

/// <summary>
/// Where the parts of the match-3 scene go for a screen of any shape, in canvas units (y up from the
/// bottom-left). On a wide screen the level, moves and goals stand in a column on the reading side
/// and the boosters in a column on the other; on a squarer or tall one they move above and below
/// the board. The board takes the space left between them, and nothing overlaps. A value, as it is
/// worked out again every frame.
/// </summary>
public readonly record struct PlayLayout(bool Tall, Rect Limit, Rect Goals, Rect Boosters, Rect Board, Rect Pause, Rect TapToSkip)
{
    /// <summary>Screens narrower than this (width over height) lay the panels out above and below the board.</summary>
    public const float TallBelowAspect = 1.5f;
    public const float Margin = 40f;
    public const float PauseSide = 120f;
    public const float TapToSkipHeight = 80f;

    /// <param name="screen">The canvas size.</param>
    /// <param name="limitSize">The moves panel.</param>
    /// <param name="goalsSize">The goals panel as its goals need it.</param>
    /// <param name="boostersSize">The booster bar standing upright (its long side is the height); zero when the level offers none.</param>
    public static PlayLayout For(Vector2 screen, Vector2 limitSize, Vector2 goalsSize, Vector2 boostersSize, bool rightToLeft)
    {
        var layout = screen.X / Math.Max(1f, screen.Y) < TallBelowAspect
            ? Stacked(screen, limitSize, goalsSize, boostersSize)
            : Side(screen, limitSize, goalsSize, boostersSize);
        return rightToLeft ? layout.Mirrored(screen.X) : layout;
    }

    private static PlayLayout Side(Vector2 screen, Vector2 limitSize, Vector2 goalsSize, Vector2 boostersSize)
    {
        var top = screen.Y - Margin;
        var limit = new Rect(Margin, top - limitSize.Y, limitSize.X, limitSize.Y);
        var goals = new Rect(Margin, limit.y - 20f - goalsSize.Y, goalsSize.X, goalsSize.Y);
        var pause = new Rect(screen.X - Margin - PauseSide, top - PauseSide, PauseSide, PauseSide);
        var boosters = new Rect(screen.X - Margin - boostersSize.X, (screen.Y - boostersSize.Y) / 2f - 30f, boostersSize.X, boostersSize.Y);
        // The bar never climbs under the pause button.
        if (boosters.yMax > pause.y - 20f) boosters = boosters with { y = pause.y - 20f - boosters.height };
        var left = limit.xMax + Margin;
        var right = (boostersSize.X > 0f ? boosters.x : pause.x) - Margin;
        var board = Rect.FromMinMax(new Vector2(left, Margin + TapToSkipHeight), new Vector2(right, top));
        var skip = new Rect(board.x, Margin / 2f, board.width, TapToSkipHeight);
        return new PlayLayout(false, limit, goals, boosters, board, pause, skip);
    }

    private static PlayLayout Stacked(Vector2 screen, Vector2 limitSize, Vector2 goalsSize, Vector2 boostersSize)
    {
        var top = screen.Y - Margin;
        var band = Math.Max(limitSize.Y, goalsSize.Y);
        var limit = new Rect(Margin, top - band, limitSize.X, band);
        var pause = new Rect(screen.X - Margin - PauseSide, top - PauseSide, PauseSide, PauseSide);
        var goalsWidth = Math.Min(goalsSize.X, pause.x - 20f - (limit.xMax + 20f));
        var goals = new Rect(limit.xMax + 20f, top - band, goalsWidth, band);
        // Lying down under the board: the bar's long side runs across.
        var across = new Vector2(boostersSize.Y, boostersSize.X);
        var boosters = new Rect((screen.X - across.X) / 2f, Margin, across.X, across.Y);
        var bottom = (across.Y > 0f ? boosters.yMax : Margin) + 20f;
        var board = Rect.FromMinMax(new Vector2(Margin, bottom + TapToSkipHeight), new Vector2(screen.X - Margin, limit.y - 20f));
        var skip = new Rect(board.x, bottom, board.width, TapToSkipHeight);
        return new PlayLayout(true, limit, goals, boosters, board, pause, skip);
    }

    private PlayLayout Mirrored(float width) => this with
    {
        Limit = Flip(Limit, width),
        Goals = Flip(Goals, width),
        Boosters = Flip(Boosters, width),
        Board = Flip(Board, width),
        Pause = Flip(Pause, width),
        TapToSkip = Flip(TapToSkip, width),
    };

    private static Rect Flip(Rect r, float width) => r with { x = width - r.xMax };
}
