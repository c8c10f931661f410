using System.Numerics;
using Quillon.Game.Kit;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>The gallery has no free place for another picture: the store sells more, or, while there is no store, more come later.</summary>
public sealed class GalleryFullPopup : KitPopup
{
    public const string TitleTerm = "Gallery full";
    public const string TextTerm = "Gallery full text";
    public const string LaterTerm = "Gallery full later text";

    public GalleryFullPopup(bool storeOpen) : base("GalleryFullPopup", TitleTerm, new Vector2(960, 600))
    {
        var text = Content.AddChild(Kit.Text(storeOpen ? TextTerm : LaterTerm, 38));
        text.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(840, 220), new Vector2(0.5f, 1f));
        var button = Content.AddChild(Kit.Button(storeOpen ? BuyLivesPopup.StoreTerm : "OK", ButtonStyle.Primary, 400, 130));
        button.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(400, 130), new Vector2(0.5f, 0f));
        button.onClick += () =>
        {
            if (storeOpen) PlayContext.Current?.Shop.OpenStoreSection(PlayPopups.LuxurySection);
            Close();
        };
    }
}
