using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>A small on/off switch in the settings' look: a knob on the grey track while off, the green track with a tick while on.</summary>
public sealed class AgreementToggle : Toggle
{
    public AgreementToggle(string name) : base(name)
    {
        SizeDelta = new Vector2(150, 86);
        var track = AddChild(GameArt.Sprite("ui/toggle_off", "Track"));
        track.RaycastTarget = false;
        track.Stretch();
        var knob = track.AddChild(GameArt.Sprite("ui/toggle_knob", "Knob"));
        knob.RaycastTarget = false;
        knob.Place(new Vector2(0.25f, 0.5f), new Vector2(6, 2), new Vector2(68));
        var on = AddChild(GameArt.Sprite("ui/toggle_on", "On"));
        on.RaycastTarget = false;
        on.Stretch();
        var tick = on.AddChild(Kit.Icon("icon/tick", 56));
        tick.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(56));
        Checkmark = on;
        SetIsOnWithoutNotify(false);
    }
}
