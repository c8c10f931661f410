/*
 * Shows a ribbon that grows in on Start and is closed by a timed routine; it only announces, and
 * turns no moves into candies itself.
 */
using System.Collections;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Routines;
using Quillon.Engine.Tweens;
using Quillon.Game.Kit;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>A ribbon across the board announcing that the moves left become special candies; it goes after 1.5 s.</summary>
public sealed class SpecialCandiesAwardPopup : Popup
{
    public const string Term = "Sweet bonus";
    public const float Lifetime = 1.5f;
    private static readonly WaitForSecondsRealtime lifetimeWait = new(Lifetime);
    private readonly Quillon.Engine.UI.Image ribbon;

    public SpecialCandiesAwardPopup() : base(nameof(SpecialCandiesAwardPopup))
    {
        closeOnBackgroundClick = false;
        // Neither the popup nor its ribbon is a raycast target, so they do not catch pointer input
        // meant for what lies beneath.
        RaycastTarget = false;
        ribbon = AddChild(GameArt.Sprite("ui/ribbon", "Ribbon"));
        ribbon.RaycastTarget = false;
        ribbon.Place(new Vector2(0.56f, 0.5f), Vector2.Zero, new Vector2(1000, 190));
        var label = ribbon.AddChild(Kit.Title(Term, 76));
        label.Stretch(new Quillon.Engine.UI.Insets(140, 50, 140, 44));
    }

    public override void Start()
    {
        base.Start();
        // Set before the tween, which grows the ribbon from 0.6 to 1 in 0.3 s, passing 1 slightly
        // before settling. Like the closing wait, it ignores the time scale.
        ribbon.LocalScale = new Vector2(0.6f);
        RequireStage().Tweens.Scale(ribbon, Vector2.One, 0.3f).SetEase(Ease.OutBack).SetIgnoreTimeScale();
        StartRoutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return lifetimeWait;
        Close();
    }
}
