/*
 * Layers a stretched face, a currency icon on the left and a price label, with icon and font sized
 * from the height; no price shows until SetPrice runs.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Game.UI;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>A capsule button that pays: the currency's icon and the price on it.</summary>
public sealed class PriceButton : AnimatedButton
{
    public PriceButton(string icon, ButtonStyle style = ButtonStyle.Primary, float width = 300f, float height = 120f) : base("PriceButton")
    {
        SizeDelta = new Vector2(width, height);
        ReduceAlphaWhenDisabled = true;
        var face = AddChild(GameArt.Sprite(style switch
        {
            ButtonStyle.Secondary => "ui/button_secondary",
            ButtonStyle.Accent => "ui/button_accent",
            _ => "ui/button_primary",
        }, "Face"));
        face.RaycastTarget = false;
        face.Stretch();
        var glyph = AddChild(Kit.Icon(icon, height * 0.56f));
        glyph.Place(new Vector2(0f, 0.5f), new Vector2(height * 0.5f, height * 0.04f), new Vector2(height * 0.56f));
        priceText = AddChild(PlayText.Number(height * 0.4f));
        // The left inset grows with the height as the icon does, 96 at the default 120, so the
        // price starts beyond it.
        priceText.Stretch(new Insets(height * 0.8f, 14, 24, 22));
    }

    public Label priceText { get; }

    /// <summary>
    /// Invariant formatting keeps the text the same in every language: 1500 gives "1500".
    /// </summary>
    public void SetPrice(int price) => priceText.Text = price.ToString(CultureInfo.InvariantCulture);
}
