using System.Numerics;
using Quillon.Game.Kit;

/// <summary>Shows the rating page over the house screen, for players who reach it from the house's rating button.</summary>
public sealed class RatingPopup : KitPopup
{
    public RatingPopup() : base("RatingPopup", "Rating page title", Rating.PageSize + new Vector2(80, 120))
    {
        page = Content.AddChild(new Rating(() => parentScene, Close));
        page.Stretch();
        onClose += page.Unload;
    }

    public Rating page { get; }

    public override void Start()
    {
        base.Start();
        page.Load();
    }
}
