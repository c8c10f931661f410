using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;
using Quillon.Engine.UI;

/// <summary>
/// A one-time explanation over part of a screen: shown until the player taps continue, remembered
/// in its own preference, and hiding the screen parts it explains while it shows.
/// </summary>
public sealed class TutorialScreen : RectNode
{
    private readonly PreferenceStore preferences;

    public TutorialScreen(string tutorialKey, PreferenceStore preferences) : base("TutorialScreen")
    {
        this.tutorialKey = tutorialKey;
        this.preferences = preferences;
    }

    public string tutorialKey { get; }
    public float fadeTime { get; init; } = 0.2f;
    public List<Node> objectsToHide { get; } = new();
    /// <summary>A line that sits first in its row for left-to-right languages and last for right-to-left ones.</summary>
    public Node? dontForgetLeftText { get; set; }

    public override void Start()
    {
        Localiser.Current.LanguageChanged += OnLocalize;
        OnLocalize();
        var seen = preferences.GetInt(tutorialKey, 0) != 0;
        Alpha = 1f;
        SetActive(!seen);
        foreach (var group in objectsToHide)
        {
            group.Alpha = 1f;
            group.SetActive(seen);
        }
    }

    public override void OnDestroy() => Localiser.Current.LanguageChanged -= OnLocalize;

    public void OnContinueClick()
    {
        preferences.SetInt(tutorialKey, 1);
        preferences.Save();
        var tweens = RequireStage().Tweens;
        tweens.Alpha(this, 0f, fadeTime).OnComplete(() => SetActive(false));
        foreach (var group in objectsToHide)
        {
            group.SetActive(true);
            group.Alpha = 0f;
            tweens.Alpha(group, 1f, fadeTime);
        }
    }

    public void EnableTutorial()
    {
        SetActive(true);
        Alpha = 0f;
        RequireStage().Tweens.Alpha(this, 1f, fadeTime);
    }

    public void OnLocalize()
    {
        if (dontForgetLeftText is null) return;
        if (Localiser.Current.IsRightToLeft) dontForgetLeftText.SetAsLastSibling();
        else dontForgetLeftText.SetSiblingIndex(0);
    }
}
