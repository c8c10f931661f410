using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Game.Scenes;

/// <summary>The match-3 backdrop: the board view's own picture when the library has one, else a warm cream wash.</summary>
public sealed class PlayBackground : Image
{
    public const string Sprite = "scene/match3_background";

    public PlayBackground() : base(nameof(PlayBackground))
    {
        RaycastTarget = false;
        if (GameArt.Library.Names.Contains(Sprite)) GameArt.SetSprite(this, Sprite);
        else Color = Color.FromHex("#F6D9C4");
    }
}
