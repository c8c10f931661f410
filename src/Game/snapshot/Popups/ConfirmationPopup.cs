/*
 * Puts a yes or no question and passes on at most one answer, through onConfirm or onDeny.
 * PressYes answers first and closes afterwards, while PressNo merely closes and lets the onClose
 * handler give the deny answer. The answered flag stops the close that follows a yes from also
 * counting as a no.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>A yes / no question of the studio and the gallery; a tap beside it, or the close button, answers no.</summary>
public sealed class ConfirmationPopup : KitPopup
{
    private bool answered;

    public ConfirmationPopup(string name, string titleTerm, string bodyTerm) : base(name, titleTerm, new Vector2(980, 600))
    {
        bodyText = Content.AddChild(UiKit.Text(bodyTerm, 38));
        bodyText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        bodyText.Stretch(new Insets(10, 170, 10, 20));
        var no = Content.AddChild(UiKit.Button("Studio no", ButtonStyle.Secondary, 300, 120));
        StudioLayout.Place(no, new Vector2(0.5f, 0f), new Vector2(-170, 20), new Vector2(300, 120), new Vector2(0.5f, 0f));
        no.onClick += PressNo;
        var yes = Content.AddChild(UiKit.Button("Studio yes", ButtonStyle.Primary, 300, 120));
        StudioLayout.Place(yes, new Vector2(0.5f, 0f), new Vector2(170, 20), new Vector2(300, 120), new Vector2(0.5f, 0f));
        yes.onClick += PressYes;
        // onDeny is read when the popup closes, not here, so handlers added after construction
        // still run.
        onClose += () => Answer(onDeny);
    }

    public Label bodyText { get; }
    public event Action? onConfirm;
    public event Action? onDeny;

    /// <summary>
    /// Handlers are added to those already attached, so calling this twice with the same action
    /// runs it twice.
    /// </summary>
    public void Initialize(Action? confirmed, Action? denied)
    {
        if (confirmed is not null) onConfirm += confirmed;
        if (denied is not null) onDeny += denied;
    }

    /// <summary>Every yes earns a point of experience, as the server counts it.</summary>
    public void PressYes()
    {
        // Has to precede Close, whose onClose handler would otherwise answer no first.
        Answer(onConfirm);
        Close();
        if (PlayerData.instance is { } profile) ExperienceEvents.Report(profile, ExperienceEvents.Confirmation);
    }

    public void PressNo() => Close();

    private void Answer(Action? answer)
    {
        if (answered) return;
        answered = true;
        answer?.Invoke();
    }
}
