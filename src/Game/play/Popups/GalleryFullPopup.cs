using System.Numerics;
using Quillon.Game.Kit;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>The gallery has no free place for another picture; the store sells more.</summary>
public sealed class GalleryFullPopup : KitPopup
{
    public const string TitleTerm = "Gallery full";
    public const string TextTerm = "Gallery full text";

    public GalleryFullPopup() : base("GalleryFullPopup", TitleTerm, new Vector2(960, 600))
    {
        var text = Content.AddChild(Kit.Text(TextTerm, 38));
        text.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(840, 200), new Vector2(0.5f, 1f));
        var store = Content.AddChild(Kit.Button(BuyLivesPopup.StoreTerm, ButtonStyle.Primary, 400, 130));
        store.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(400, 130), new Vector2(0.5f, 0f));
        store.onClick += () =>
        {
            PlayContext.Current?.Shop.OpenStoreSection(PlayPopups.LuxurySection);
            Close();
        };
    }
}
