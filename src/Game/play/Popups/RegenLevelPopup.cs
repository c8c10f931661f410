/*
 * Announces the shuffle without dealing the board itself. Start runs two routines side by side,
 * one cycling the dots and one closing the popup after Lifetime. The close button and background
 * clicks are both turned off, so the timer does the closing.
 */
using System.Collections;
using System.Numerics;
using Quillon.Engine.Routines;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>No move is left: the board deals again while this says so, its dots counting up, for three seconds.</summary>
public sealed class RegenLevelPopup : KitPopup
{
    public const string TitleTerm = "Shuffling";
    public const string TextTerm = "No moves left";
    public const float Lifetime = 3f;
    public const float DotInterval = 0.4f;
    private static readonly WaitForSecondsRealtime dotWait = new(DotInterval);
    private static readonly WaitForSecondsRealtime lifetimeWait = new(Lifetime);

    public RegenLevelPopup() : base("RegenLevelPopup", TitleTerm, new Vector2(900, 420), showClose: false)
    {
        closeOnBackgroundClick = false;
        text = Content.AddChild(Kit.Text(TextTerm, 44, Quillon.Engine.Text.FontWeight.Bold));
        text.Stretch();
    }

    public Label text { get; }

    public override void Start()
    {
        base.Start();
        StartRoutine(Dots());
        StartRoutine(CloseLater());
    }

    private IEnumerator Dots()
    {
        // Read once and kept, so each step adds its dots to the bare text and not to dots already
        // shown.
        var plain = Quillon.Engine.Localisation.Localiser.Current.Get(TextTerm);
        // A round takes 3 x 0.4 = 1.2 s, so 100 rounds last 120 s, well beyond the 3 s lifetime.
        for (var round = 0; round < 100; round++)
        {
            for (var dots = 1; dots <= 3; dots++)
            {
                text.Text = plain + new string('.', dots);
                yield return dotWait;
            }
            text.Text = plain;
        }
    }

    private IEnumerator CloseLater()
    {
        yield return lifetimeWait;
        Close();
    }
}
