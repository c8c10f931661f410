using Quillon.Engine.Localisation;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Game.Scenes;

/// <summary>The sponsor's logo, its name written in the interface language: Arabic, or English for every other.</summary>
public sealed class StridonLogo : Image
{
    public const string ARABIC = "Arabic";

    public StridonLogo() : base(nameof(StridonLogo))
    {
        RaycastTarget = false;
        PreserveAspect = true;
    }

    public string stridonEnglish { get; init; } = "sponsor/logo_en";
    public string stridonArabic { get; init; } = "sponsor/logo_ar";

    public override void Start() => GameArt.SetSprite(this, Localiser.Current.CurrentLanguage == ARABIC ? stridonArabic : stridonEnglish);
}
