using System.Numerics;
using Quillon.Core;
using Quillon.Game.Kit;

/// <summary>
/// The rating page on the tablet's rating tab, scaled down to the tablet's page when the window is narrower than
/// the page's own size. A run started from it closes the tablet first, as it plays over the house.
/// </summary>
public sealed class RatingTabletPage : TabletPage
{
    private readonly Rating page;

    public RatingTabletPage() : base(nameof(RatingTabletPage))
    {
        page = AddChild(new Rating(() => Tablet.instance?.parentScene ?? BaseScene.instance, () => Tablet.instance?.CloseTablet()));
        page.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Rating.PageSize);
    }

    public override void Load() => page.Load();

    public override void Unload() => page.Unload();

    public override void Update()
    {
        var fit = MathF.Min(1f, MathF.Min(Size.X / Rating.PageSize.X, Size.Y / Rating.PageSize.Y));
        if (fit > 0f) page.LocalScale = new Vector2(fit);
    }
}
