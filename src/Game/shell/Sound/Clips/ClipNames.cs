/*
 * Ties each sound's recipe to the code that asks for it by a shared string. BoardClips,
 * InterfaceClips, JingleClips and LoopClips list their recipes under these constants, and
 * HouseTheme names its arrangement with one. A new effect therefore needs both a constant here and
 * a recipe in one of those lists.
 */
namespace Quillon.Core;

/// <summary>The names under which the game plays its effects.</summary>
public static class ClipNames
{
    // The board.
    public const string CandyMatch = "CandyMatch";
    public const string LineVerticalHorizontal = "LineVerticalHorizontal";
    public const string CandyWrap = "CandyWrap";
    public const string ColorBomb = "ColorBomb";
    public const string Honey = "Honey";
    public const string Syrup = "Syrup";
    public const string Ice = "Ice";
    public const string Chocolate = "Chocolate";
    public const string Marshmallow = "Marshmallow";
    public const string Collectable = "Collectable";
    public const string ChocolateExpand = "ChocolateExpand";
    public const string CandyFalling = "CandyFalling";
    public const string BoosterAward = "BoosterAward";
    /// <summary>
    /// Grouped with the board by use, but this and ComplimentText are built as arpeggios in
    /// JingleClips, not in BoardClips.
    /// </summary>
    public const string ReachedGoal = "ReachedGoal";
    public const string ComplimentText = "ComplimentText";
    public const string Error = "Error";

    // Screens and popups.
    public const string Button = "Button";
    public const string CoinsPopButton = "CoinsPopButton";
    public const string PopupOpen = "PopupOpen";
    public const string PopupClose = "PopupClose";
    public const string Click = "Click";
    public const string Pop = "Pop";
    public const string Whoosh = "Whoosh";
    /// <summary>
    /// Chime, WinJingle and LoseSting have their recipes in JingleClips; the other names in this
    /// group are in InterfaceClips.
    /// </summary>
    public const string Chime = "Chime";
    public const string WinJingle = "WinJingle";
    public const string LoseSting = "LoseSting";

    // Loops.
    public const string Rain = "Rain";
    public const string SpinWheel = "SpinWheel";

    // Music.
    public const string HouseMusic = "HouseMusic";
    public const string Match3Music = "Match3Music";
}
