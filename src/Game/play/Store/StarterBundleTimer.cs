using System.Numerics;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The starter bundle's time left ("d:hh:mm:ss"), in the featured card's upper trailing corner. When
/// the offer's countdown ends or the bundle has been bought it asks the store once to lay its
/// bundles out again.
/// </summary>
public sealed class StarterBundleTimer : RectNode
{
    private readonly PlayerData profile;
    private readonly Action ended;
    private readonly DateTime end;
    private bool done;

    public StarterBundleTimer(PlayerData profile, Action ended) : base("StarterTimer")
    {
        this.profile = profile;
        this.ended = ended;
        end = profile.GetCountdownGoal(StoreShelves.StarterCountdown);
        RaycastTarget = false;
        var corner = Localiser.Current.IsRightToLeft ? 0f : 1f;
        Place(new Vector2(corner, 1f), new Vector2(corner > 0 ? -24 : 24, -20), new Vector2(300, 70), new Vector2(corner, 1f));
        var pill = AddChild(GameArt.Sprite("ui/pill", "Pill"));
        pill.RaycastTarget = false;
        pill.Stretch();
        Text = AddChild(UiKit.Title("", 38));
        Text.Direction = TextDirection.LeftToRight;
        Text.Stretch(new Insets(20, 8, 20, 14));
        Update();
    }

    public Label Text { get; }

    public override void Update()
    {
        if (done) return;
        var left = end - profile.CurrentTime;
        Text.Text = CountdownText.WithDays(left);
        if (left > TimeSpan.Zero && !profile.WasBundlePurchased(StoreShelves.StarterBundle)) return;
        done = true;
        ended();
    }
}
