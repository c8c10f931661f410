using UiKit = Quillon.Game.Kit.Kit;
using System.Globalization;
using System.Numerics;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Game.UI;

/// <summary>The energy counter: the amount, and under it the time to the next point while energy recharges.</summary>
public sealed class EnergyPill : ResourcePill
{
    // The energy countdown belongs to the lives system; it tells the pill the time left when it runs.
    [ThreadStatic] private static Func<TimeSpan?>? nextPoint;

    public EnergyPill() : base(PlayerData.ResourceType.Energy, "icon/energy")
    {
        timeText = AddChild(UiKit.Text("", 28, FontWeight.Bold, KitColors.Plum));
        timeText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        timeText.Place(new Vector2(0.5f, 0f), new Vector2(40, -22), new Vector2(200, 36));
    }

    public static Func<TimeSpan?>? TimeToNextPoint { get => nextPoint; set => nextPoint = value; }

    public Label timeText { get; }

    public override void Update()
    {
        var profile = PlayerData.instance;
        var left = profile is not null && profile.Energy < profile.MaxEnergy ? nextPoint?.Invoke() : null;
        timeText.Text = left is { } time ? time.ToString(@"mm\:ss", CultureInfo.InvariantCulture) : "";
    }
}
