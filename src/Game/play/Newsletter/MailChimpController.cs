using System.Collections;
using Quillon.Core;
using Quillon.Engine.Routines;
using Quillon.Engine.Scenes;
using Quillon.Engine.Nodes;

/// <summary>
/// Offers the sponsor's newsletter when the world map opens, a second after it is up, following
/// <see cref="NewsletterOffer"/>. Lives on the persistent layer and watches the scene changes.
/// </summary>
public sealed class MailChimpController : Node
{
    private static readonly WaitForSecondsRealtime delay = new(NewsletterOffer.DelaySeconds);
    private readonly SceneManager scenes;
    private readonly INewsletter newsletter;

    public MailChimpController(SceneManager scenes, INewsletter newsletter) : base(nameof(MailChimpController))
    {
        this.scenes = scenes;
        this.newsletter = newsletter;
        // From the start, so a scene loaded before the first frame is seen too.
        scenes.SceneLoaded += OnSceneLoaded;
    }

    public override void OnDestroy() => scenes.SceneLoaded -= OnSceneLoaded;

    // The world map has no spin wheel to open from here.
    public void OpenSpinWheel() { }

    private void OnSceneLoaded(string name)
    {
        if (name == SceneNames.World) StartRoutine(Offer());
    }

    private IEnumerator Offer()
    {
        var experience = PlayerExperience.instance;
        if (!NewsletterOffer.ShouldOffer(experience?.CurrentLevel ?? 1, experience?.CurrentXP ?? 0, GameplayConstants.SubscribeEmail,
                GameplayConstants.IsOpenNewsLetterPopup, GameplayConstants.IsCampaignActive, newsletter.IsConfigured))
            yield break;
        yield return delay;
        // The player may have left the map within that second.
        if (scenes.ActiveSceneName != SceneNames.World || BaseScene.instance is not { } scene) yield break;
        GameplayConstants.IsOpenNewsLetterPopup = true;
        scene.OpenPopup(NewsletterOffer.PopupPath(GameplayConstants.DontShowWelcomeAgain));
    }
}
