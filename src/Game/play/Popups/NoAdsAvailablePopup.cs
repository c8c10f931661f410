/*
 * Shows a fixed message and one button wired to the inherited Close, taking no data and reporting
 * nothing to its opener.
 */
using System.Numerics;
using Quillon.Game.Kit;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>There is no video to watch; the popup that asked for one stays open beneath.</summary>
public sealed class NoAdsAvailablePopup : KitPopup
{
    public const string TitleTerm = "No video";
    public const string TextTerm = "No video text";
    public const string OkTerm = "OK";

    public NoAdsAvailablePopup() : base("NoAdsAvailablePopup", TitleTerm, new Vector2(900, 560))
    {
        var text = Content.AddChild(Kit.Text(TextTerm, 38));
        text.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(780, 180), new Vector2(0.5f, 1f));
        var ok = Content.AddChild(Kit.Button(OkTerm, ButtonStyle.Primary, 320, 120));
        // The button is anchored to the bottom and the text to the top, so a new popup height
        // changes only the gap between.
        ok.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(320, 120), new Vector2(0.5f, 0f));
        ok.onClick += Close;
    }
}
