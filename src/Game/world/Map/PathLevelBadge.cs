/*
 * Puts a level number on a disc or star picture; the constructor picks size, picture and text once
 * from its arguments, and the map then reads SizeDelta to place the badge beside its piece.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>A level number beside the map's path; the player's next one is a larger gold star.</summary>
public sealed class PathLevelBadge : RectNode
{
    public const float Side = 60f;
    public const float NextSide = 96f;

    public PathLevelBadge(int level, bool next) : base("Level " + level.ToString(CultureInfo.InvariantCulture))
    {
        this.level = level;
        this.next = next;
        var side = next ? NextSide : Side;
        SizeDelta = new Vector2(side);
        var disc = AddChild(GameArt.Sprite(next ? "icon/star" : "ui/badge", "Disc"));
        disc.RaycastTarget = false;
        disc.PreserveAspect = true;
        disc.Stretch();
        var label = AddChild(Kit.Title("", side * (next ? 0.34f : 0.42f)));
        label.Style = label.Style with { MinFontSize = 16f };
        label.Text = level.ToString(CultureInfo.InvariantCulture);
        // The inset grows with the badge: a side of 60 leaves 9.6 at each edge and 40.8 for the
        // number, a side of 96 leaves 15.36 and 65.28.
        label.Stretch(Insets.All(side * 0.16f));
    }

    public int level { get; }
    public bool next { get; }
}
