/*
 * Supplies effect colours with channels from 0 to 1, some fixed and some converted from the art's
 * byte colours.
 */
using Quillon.Engine.Rendering;
using Quillon.Game.Art;
using Quillon.Game.Common;
using SkiaSharp;

namespace Quillon.Game.Board;

/// <summary>The tints of the board's effects, taken from the candies' own tones.</summary>
public static class BoardColors
{
    public static readonly Color Spark = new(1f, 0.97f, 0.82f);
    public static readonly Color Gold = From(Palette.Gold);
    public static readonly Color Honey = new(1f, 0.72f, 0.18f);
    public static readonly Color Ice = new(0.78f, 0.93f, 1f);
    public static readonly Color Syrup = new(0.95f, 0.45f, 0.62f);
    public static readonly Color Marshmallow = new(1f, 0.9f, 0.95f);
    public static readonly Color Chocolate = new(0.45f, 0.27f, 0.16f);

    /// <summary>
    /// Uses the enum's number as the index into CandyLook.All, so both must keep the same order.
    /// </summary>
    public static Color Of(CandyColor color) => From(CandyLook.All[(int)color].Mid);

    public static Color LightOf(CandyColor color) => From(CandyLook.All[(int)color].Light);

    /// <summary>
    /// Divides by 255, so a byte of 51 becomes 0.2; the source's alpha is not passed on.
    /// </summary>
    private static Color From(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f);
}
