/*
 * Tells the player that the run ahead gives no energy and leaves what happens next to the opener.
 * The opener hands its action to AssignConfirmCallback, the button's click runs Continue, and
 * Continue invokes the action and then closes the popup.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>No rating point is left: the player may still play a run, which then gives no energy.</summary>
public sealed class NoTriesNoEnergyPopup : KitPopup
{
    public const string TitleTerm = "No tries title";
    public const string TextTerm = "No tries text";
    public const string ContinueTerm = "No tries continue";

    private Action? confirmCallback;

    public NoTriesNoEnergyPopup() : base("NoTriesNoEnergyPopup", TitleTerm, new Vector2(980, 620))
    {
        var icon = Content.AddChild(UiKit.Icon("icon/rating", 150));
        icon.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(150), new Vector2(0.5f, 1f));
        var text = Content.AddChild(UiKit.Text(TextTerm, 36));
        text.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        text.Stretch(new Insets(20, 160, 20, 170));
        continueButton = Content.AddChild(UiKit.Button(ContinueTerm, ButtonStyle.Primary, 420, 120));
        continueButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(420, 120), new Vector2(0.5f, 0f));
        continueButton.onClick += Continue;
    }

    public AnimatedButton continueButton { get; }

    public void AssignConfirmCallback(Action action) => confirmCallback = action;

    public void Continue()
    {
        // Runs while this popup is still open: from the rating page the action leaves the page and
        // opens the run first. With no action assigned, the press just closes the popup.
        confirmCallback?.Invoke();
        Close();
    }
}
