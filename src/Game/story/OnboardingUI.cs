using Quillon.Engine.Nodes;
using Quillon.Engine.UI;

/// <summary>
/// The house screen's onboarding arrows. The house screen attaches its buttons (each through
/// <see cref="OnboardingUIElement.AddTo"/>) and calls <see cref="ApplyStart"/> when it starts;
/// the story's flows then call <see cref="OnboardingUIElement.OnBoard"/> on the element they introduce.
/// </summary>
public sealed class OnboardingUI : Node
{
    [ThreadStatic] private static OnboardingUI? current;

    public OnboardingUI() : base("OnboardingUI") => current = this;

    public static OnboardingUI? instance => current;

    public OnboardingUIElement? Journal { get; set; }
    public OnboardingUIElement? WorldMap { get; set; }
    /// <summary>The take-snapshot button of the house screen.</summary>
    public OnboardingUIElement? Snapshot { get; set; }
    public OnboardingUIElement? PlayButton { get; set; }
    public OnboardingUIElement? DoItButton { get; set; }
    public OnboardingUIElement? SnapshotTab { get; set; }
    /// <summary>The take-snapshot button inside the tablet.</summary>
    public OnboardingUIElement? SnapshotButton { get; set; }
    public OnboardingUIElement? RatingTab { get; set; }
    public OnboardingUIElement? RatingButton { get; set; }
    public OnboardingUIElement? GalleryTab { get; set; }
    public Button? JournalButton { get; set; }

    public override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>
    /// Shows the buttons the player has reached and hides the rest, when the house scene starts.
    /// The play button is never held back: it is the way to the next level from the first visit on.
    /// </summary>
    public void ApplyStart(OnboardingStart start)
    {
        WorldMap?.node.SetActive(start.showWorldMap);
        PlayButton?.node.SetActive(true);
        foreach (var element in new[] { Snapshot, GalleryTab, RatingTab })
            element?.node.SetActive(start.showLaterButtons);
    }

    /// <summary>The world map is introduced; the journal, held back meanwhile, works again.</summary>
    public void OnboardWorldMap()
    {
        WorldMap?.OnBoard();
        SetJournalInteractable(true);
    }

    public void SetJournalInteractable(bool interactable)
    {
        if (JournalButton is not null) JournalButton.Interactable = interactable;
    }
}
