using Quillon.Engine.Localisation;

namespace Quillon.Game.UI;

/// <summary>
/// Side-by-side buttons follow the reading order: the first in reading order stands on the left in
/// English and on the right in Arabic. Popups are made when they open, so the language of that moment holds.
/// </summary>
public static class ReadingOrder
{
    /// <summary>A horizontal offset from the centre, written for left-to-right, for the current language.</summary>
    public static float Side(float x) => Localiser.Current.IsRightToLeft ? -x : x;
}
