using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Game.Scenes;

/// <summary>The match-3 backdrop: the board view's own picture (the sponsor's in its campaign) when the library has one, else a warm cream wash.</summary>
public sealed class PlayBackground : Image
{
    public const string Sprite = "scene/match3_background";
    public const string SponsorSprite = "scene/sponsor_background";

    public PlayBackground() : base(nameof(PlayBackground))
    {
        RaycastTarget = false;
        var sprite = GameplayConstants.InCampaign ? SponsorSprite : Sprite;
        if (GameArt.Library.Names.Contains(sprite)) GameArt.SetSprite(this, sprite);
        else Color = Color.FromHex("#F6D9C4");
    }
}
