using System.Collections;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Scenes;

/// <summary>
/// The teaching hints of the first levels: the screen is dimmed but for one area, one hint at a
/// time; the action a hint asks for completes its step, the dimming fades out and the next hint
/// follows. Hints show only on a level's first play, and not again on its retries.
/// </summary>
public sealed class Match3Onboarding : RectNode, IMatch3Onboarding
{
    public const float Dimmed = 0.8f;
    [ThreadStatic] private static Match3Onboarding? current;

    private readonly GameScene scene;
    private bool fading;
    private int fadeTween;

    public Match3Onboarding(GameScene scene) : base(nameof(Match3Onboarding))
    {
        this.scene = scene;
        current = this;
        RaycastTarget = false;
        Stretch();
        sr = AddChild(new OnboardingDimmer());
        sr.Stretch();
        sr.Tapped += OnDimmerTapped;
        Onboarding = OnboardingSequences.For(scene);
        foreach (var level in Onboarding.Values)
            foreach (var hint in level.Masks)
                AddChild(hint);
    }

    public static Match3Onboarding? instance => current;

    public float fadeTime { get; set; } = 0.2f;
    public Dictionary<int, OnboardingLevel> Onboarding { get; }
    public GameBoard gb => scene.gameBoard;
    public ControlGroup boostersCg => scene.boosterBar.Group;
    public OnboardingDimmer sr { get; }
    public IReadOnlyList<OnboardingHint>? Current { get; private set; }
    public int index { get; private set; }
    public bool disableBoosters { get; private set; } = true;

    public bool onBoarding => Current is not null && index < Current.Count;
    bool IMatch3Onboarding.IsActive => onBoarding;

    /// <summary>
    /// Looks at the level now in play and starts its hints on a first play; with nothing to <paramref name="teach"/>
    /// (the campaign's levels) it stands aside, so its untouched dimmer never catches the board's touches.
    /// </summary>
    public void Begin(bool teach)
    {
        var id = gb.level.id;
        scene.pauseButton.SetActive(!teach || id != 1);
        if (teach && Onboarding.TryGetValue(id, out var level) && scene.Context.Profile.NextLevel == id)
        {
            SetActive(true);
            sr.SetActive(true);
            Current = level.Masks;
            disableBoosters = level.disableBoosters;
            LoadStep();
        }
        else
        {
            SetActive(false);
            Current = null;
        }
        ApplyBoosterBlock();
    }

    void IMatch3Onboarding.CompleteStep(int step) => CompleteStep(0f);

    public void CompleteStep(float delay)
    {
        // A move while a step fades out is part of that step, not the next one.
        if (!ActiveSelf || fading) return;
        if (onBoarding || (sr.Alpha > 0f && !fading)) StartRoutine(FinishAfter(delay));
    }

    /// <summary>A retry: the hints were shown on this play already, so they do not come again.</summary>
    public void Reset()
    {
        StopAllRoutines();
        fading = false;
        if (Current is not null && index < Current.Count) Current[index].SetActive(false);
        FadeTo(0f, () => sr.SetActive(false));
        index = 0;
        Current = null;
        ApplyBoosterBlock();
    }

    public override void Update()
    {
        // Under a popup the dimming closes its window, so no hinted tile shines through the popup's shade.
        if (onBoarding) sr.SetHole(scene.IsPopupOpen ? default : Current![index].Hole);
    }

    private IEnumerator FinishAfter(float delay)
    {
        fading = true;
        if (delay > 0f) yield return Waits.Seconds(delay);
        var done = false;
        FadeTo(0f, () => done = true);
        while (!done) yield return null;
        fading = false;
        FinishStep();
    }

    private void FinishStep()
    {
        if (Current is not null && index < Current.Count) Current[index].SetActive(false);
        index++;
        LoadStep();
        ApplyBoosterBlock();
        if (!onBoarding) sr.SetActive(false);
    }

    private void LoadStep()
    {
        if (!onBoarding) return;
        Current![index].SetActive(true);
        FadeTo(Dimmed, null);
    }

    private void ApplyBoosterBlock()
    {
        if (!disableBoosters) return;
        var open = !onBoarding;
        boostersCg.BlocksTouches = open;
        boostersCg.Interactable = open;
    }

    private void OnDimmerTapped()
    {
        if (onBoarding && Current![index].CompletesOnTap && !fading) CompleteStep(0f);
    }

    private void FadeTo(float alpha, Action? done)
    {
        var tweens = RequireStage().Tweens;
        tweens.Cancel(fadeTween);
        var tween = tweens.Alpha(sr, alpha, fadeTime);
        if (done is not null) tween.OnComplete(done);
        fadeTween = tween.Id;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }
}
