/*
 * Runs a dialogue as routines that meet in shared flags: Playing waits out the delay, shows the
 * first line and then polls until the flags clear, while ShowStep, Opening and Closing change them
 * around the growing and shrinking box. A story path, a hint line and an ending line all start
 * through Play. Taps reach NextStep, which completes the typing line, shows the next step or calls
 * Close, and Update types the text in between. Only after the box has closed does Playing save
 * progress and then open the studio or call the completion action.
 */
using System.Collections;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;
using Quillon.Engine.Routines;
using Quillon.Engine.UI;
using Quillon.Game.Art;
using Quillon.Game.Kit;

/// <summary>
/// The story's voice: plays the dialogue a screen asks for by placement, once each and in story
/// order, and single hint lines (extras) and ending lines (transitions) by name.
/// States: idle → delaying → opening (box grows) → open (taps advance, lines type in between) →
/// closing → idle; a new dialogue is refused unless idle. Lives for the whole run.
/// </summary>
public sealed class Dialogue : Node
{
    /// <summary>
    /// Seconds after clickTime in which moving on is reported as a skip: a line completed by a tap
    /// at 10.0 and left at 10.3 is reported, one left at 10.6 is not.
    /// </summary>
    public const float SkipWindow = 0.5f;
    public const string SnapshotEndPlacement = "Snapshot end";

    /// <summary>Tutorial steps marked when these story paths close.</summary>
    private static readonly Dictionary<int, int> StepsOnClose = new() { [0] = 2, [1] = 3, [2] = 6, [3] = 9, [5] = 11 };

    private readonly StoryLinks links;
    private readonly DialogueTyping typing = new();
    private readonly DialogueSlot slot1;
    private readonly DialogueSlot slot2;

    public Dialogue(StoryBook book, StoryLinks links, DialogueSettings? settings = null, Func<DialoguePortrait, Image>? portraits = null)
        : base("Dialogue")
    {
        this.links = links;
        this.settings = settings ?? new DialogueSettings();
        dialoguePaths = book.DialoguePaths();
        // The view is made before the slots because they stand on its two character holders; it is
        // handed this dialogue while the slots are still null, so its constructor must not reach
        // for them.
        view = new DialogueView(this);
        var draw = portraits ?? DrawPortrait;
        slot1 = new DialogueSlot(view.characters1, -1f, draw, this.settings);
        slot2 = new DialogueSlot(view.characters2, 1f, draw, this.settings);
        view.cover.Tapped += NextStep;
        view.HideAll();
        // The language event only tells of later changes, so the current direction is applied here
        // by hand.
        view.Mirror(Localiser.Current.IsRightToLeft);
    }

    public static Dialogue? instance => SingleInstance<Dialogue>.Current;

    public DialogueSettings settings { get; }
    public DialogueView view { get; }
    public IReadOnlyList<DialoguePath> dialoguePaths { get; }
    /// <summary>
    /// The hint lines and the ending lines are found by position, so the book must keep them as its
    /// last two paths, in this order: with 12 paths they are 10 and 11.
    /// </summary>
    public int extrasPathIndex => dialoguePaths.Count - 2;
    public int transitionsPathIndex => dialoguePaths.Count - 1;

    public bool isDelaying { get; private set; }
    public bool isOpening { get; private set; }
    public bool isOpen { get; private set; }
    public bool isClosing { get; private set; }
    public bool singleStep { get; private set; }
    public bool isTransition { get; private set; }
    public DialoguePath? currentPath { get; private set; }
    public int currentPathIndex { get; private set; } = -1;
    public DialogueStep? currentStep { get; private set; }
    public int currentStepIndex { get; private set; }
    public DialogueCharacter? currentCharacter1 { get; private set; }
    public DialogueCharacter? currentCharacter2 { get; private set; }
    public FocusedCharacter? currentFocusedCharacter { get; private set; }
    public DialogueTextBox? activeTextBox { get; private set; }
    /// <summary>
    /// Starts at negative infinity so that a tap before any line was completed is infinitely late
    /// and never counts as a skip.
    /// </summary>
    public float clickTime { get; private set; } = float.NegativeInfinity;
    public bool TextAnimationPlaying => typing.Playing;

    /// <summary>
    /// The busy test OpenDialogue refuses on; it covers the delay too, when nothing is on screen
    /// yet.
    /// </summary>
    public bool DialogueActive => isDelaying || isOpening || isOpen || isClosing;
    /// <summary>
    /// isOpen stays true until the closing animation has ended, so isClosing has to be ruled out
    /// separately.
    /// </summary>
    public bool DialogueOpen => isOpen && !isOpening && !isClosing;

    /// <summary>Registers this as the instance at once, for callers that need it before its first frame.</summary>
    public void MakeInstance() => SingleInstance<Dialogue>.Set(this);

    public override void Start()
    {
        // An instance whose claim is refused does not listen for language changes.
        if (!SingleInstance<Dialogue>.Claim(this)) return;
        Localiser.Current.LanguageChanged += OnLocalize;
    }

    public override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this also holds for an instance
        // whose claim was refused.
        Localiser.Current.LanguageChanged -= OnLocalize;
        SingleInstance<Dialogue>.Release(this);
    }

    public override void Update()
    {
        // Popups lie under the dialogue's layer; while one is open the dialogue steps aside.
        var scene = BaseScene.instance;
        // A popup counts only when its scene is on the same stage as this dialogue.
        var popupOpen = scene is { IsDestroyed: false } && ReferenceEquals(scene.Stage, Stage) && scene.IsPopupOpen;
        // Only the canvas is switched off: typing goes on below, so a line may be complete when
        // the popup closes.
        view.canvas.SetActive(!popupOpen);
        if (!typing.Playing) return;
        var done = typing.Advance(settings.textAnimationSpeed * Time.deltaTime);
        view.bodyText.Text = typing.Shown;
        if (done) FinishTyping();
    }

    /// <summary>Plays the first story path placed at this moment, when the player has not seen it yet.</summary>
    public bool OpenDialogueByPlacement(string placement, string house, int level, string room, int decoration,
        Action? onCompleteAction = null, float delay = 0f, bool saveLastDialogue = true)
    {
        singleStep = false;
        return OpenDialogue(FindPath(placement, house, level, room, decoration), onCompleteAction, delay, saveLastDialogue);
    }

    /// <summary>The index of the first path placed at this moment, or -1.</summary>
    public int FindPath(string placement, string house, int level, string room, int decoration)
    {
        // The first match wins and the search does not look at progress, so a seen path hides
        // later ones placed at the same moment.
        for (var i = 0; i < dialoguePaths.Count; i++)
            if (dialoguePaths[i].Matches(placement, house, level, room, decoration)) return i;
        return -1;
    }

    public bool OpenDialogue(int path, Action? onCompleteAction = null, float delay = 0f, bool saveLastDialogue = true)
    {
        // Also catches the -1 FindPath returns when nothing matches. On any refusal the completion
        // action is not called, so the caller has to carry on by itself, as SnapshotStory does.
        if (path < 0 || path >= dialoguePaths.Count || dialoguePaths[path].dialogueSteps.Count == 0) return false;
        // Progress is a single high-water mark, not a set: with LastDialogue at 4, paths 0 to 4
        // are refused and 5 and later may play, even if 5 was passed over on the way to 6.
        if (links.progress.LastDialogue >= path || DialogueActive) return false;
        Play(path, 0, onCompleteAction, delay, saveLastDialogue, single: false, transition: false);
        return true;
    }

    /// <summary>Plays the hint line named <paramref name="term"/> (its term without "Extra/"), whatever else the story did.</summary>
    public bool PlayExtra(string term, Action? onCompleteAction = null, float delay = 0f)
    {
        // The whole term must match once the prefix is gone. Hints are played with save off, so
        // they leave the story's progress alone and can be repeated.
        var step = dialoguePaths[extrasPathIndex].dialogueSteps.FindIndex(s => s.textTerm.Replace(StoryBook.ExtraPrefix, "") == term);
        if (step < 0) return false;
        Play(extrasPathIndex, step, onCompleteAction, delay, save: false, single: true, transition: false);
        return true;
    }

    /// <summary>Plays a building's ending line; it stays until the scene changes.</summary>
    public bool PlayTransition(string house, Action? onCompleteAction = null, float delay = 0f)
    {
        // Only the beginning has to match, so a term may carry more after the house's name; the
        // first such line is taken.
        var step = dialoguePaths[transitionsPathIndex].dialogueSteps.FindIndex(s => s.textTerm.Replace(StoryBook.TransitionPrefix, "").StartsWith(house, StringComparison.Ordinal));
        if (step < 0) return false;
        Play(transitionsPathIndex, step, onCompleteAction, delay, save: false, single: true, transition: true);
        return true;
    }

    /// <summary>A tap on the dialogue: completes a typing line, else moves on (or closes after the last line).</summary>
    public void NextStep()
    {
        // Until the box has grown there is no line to complete or leave, so the tap is dropped
        // before the ending manager hears of it.
        if (isOpening) return;
        EndingManager.instance?.OnDialogueNextStep();
        if (typing.Playing)
        {
            FinishTyping();
            // Starts the skip window: this tap only completes the line, and the next one shows
            // whether the player gave it time.
            clickTime = Time.time;
            return;
        }
        if (!isOpen) return;
        if (Time.time - clickTime < SkipWindow) links.analytics.SkipDialogueEvent(currentPathIndex, currentStepIndex);
        Sound(settings.clickSound);
        // A hint or ending is one line out of a path that holds many, so singleStep keeps a tap
        // from running on into its neighbours. In a story path of 3 steps, index 1 moves to 2, and
        // at 2 the next tap closes.
        if (!singleStep && currentPath is not null && currentStepIndex + 1 < currentPath.dialogueSteps.Count)
        {
            currentStepIndex++;
            currentStep = currentPath.dialogueSteps[currentStepIndex];
            ShowStep(currentStep);
            return;
        }
        // A transition line ignores the tap here, so it stays up.
        if (!isClosing && !isTransition) Close();
    }

    public void Close()
    {
        // Does nothing during the delay, the opening or a closing already under way, so two
        // closing routines are not started for one dialogue.
        if (isOpen && !isOpening && !isClosing) StartRoutine(Closing());
    }

    public void OnLocalize()
    {
        view.Mirror(Localiser.Current.IsRightToLeft);
        // The line being typed is in the old language, so it is dropped and the whole line shown
        // in the new one.
        if (currentStep is not null && isOpen && !isClosing) ShowFullText(currentStep);
        clickTime = Time.time;
    }

    public void ToggleSettingButton(bool status) => view.settingsButton.SetActive(status);

    private void Play(int path, int step, Action? done, float delay, bool save, bool single, bool transition)
    {
        // Busy from this call on, so a second request in the same frame is refused.
        isDelaying = true;
        StartRoutine(Playing(path, step, done, delay, save, single, transition));
    }

    private IEnumerator Playing(int path, int step, Action? done, float delay, bool save, bool single, bool transition)
    {
        singleStep = single;
        isTransition = transition;
        view.ShowPointers(!transition);
        if (delay > 0f) yield return new WaitForSeconds(delay);
        // ShowStep below raises isOpening, and there is no yield in between, so the dialogue does
        // not look idle to the next frame.
        isDelaying = false;
        // Must come before ShowForPlay, because it hides the whole view.
        ResetAll();
        view.ShowForPlay();
        currentPath = dialoguePaths[path];
        currentPathIndex = path;
        currentStepIndex = step;
        currentStep = currentPath.dialogueSteps[step];
        ShowStep(currentStep);
        // Wait for this dialogue to close, not for the story to fall idle: an ending starts its own line
        // as this one closes, and the story's progress must not wait for that.
        while (isOpening || isOpen || isClosing) yield return null;
        // Saved only once the dialogue has closed, so one cut short can play again, and before the
        // completion action, so that a dialogue opened from there is checked against the new
        // progress.
        if (save && !single) links.progress.SetLastDialogue(path);
        // When the next path belongs after the studio, the studio opens in place of the completion
        // action, which is then not called.
        if (path + 1 < dialoguePaths.Count && dialoguePaths[path + 1].placement == SnapshotEndPlacement)
            links.world.OpenSnapshotStudio();
        else
            done?.Invoke();
    }

    private void ShowStep(DialogueStep step)
    {
        // Only the first line opens the box; later lines find isOpen set and reuse it.
        if (!isOpen)
        {
            isOpening = true;
            Sound(settings.openSound);
        }
        view.bodyText.Text = "";
        view.pressAnywhereImage.SetActive(false);
        // Each slot is told whether its side had the focus before and has it now, so
        // currentFocusedCharacter may be overwritten only after both calls.
        currentCharacter1 = slot1.Transition(currentCharacter1, slot1.Get(step.character1),
            currentFocusedCharacter == FocusedCharacter.One, step.focusedCharacter == FocusedCharacter.One);
        currentCharacter2 = slot2.Transition(currentCharacter2, slot2.Get(step.character2),
            currentFocusedCharacter == FocusedCharacter.Two, step.focusedCharacter == FocusedCharacter.Two);
        currentFocusedCharacter = step.focusedCharacter;
        var speaker = step.focusedCharacter == FocusedCharacter.One ? step.character1 : step.character2;
        // Over a level both portraits stand on the far side, so the words point there.
        activeTextBox = step.focusedCharacter == FocusedCharacter.One && !view.InLevel ? view.textBox1 : view.textBox2;
        // A step without a speaker leaves the header's earlier name in place.
        if (speaker is not null) activeTextBox.header.BindTerm(speaker.characterName);
        view.Speak(activeTextBox);
        if (isOpen) StartTyping(step);
        else StartRoutine(Opening(activeTextBox, step));
    }

    private IEnumerator Opening(DialogueTextBox box, DialogueStep step)
    {
        yield return box.Grow(settings.textBoxOpenDuration, settings.dialogueBoxCurve);
        // Both flags change without a yield between them, so DialogueActive holds throughout and
        // taps count from here on.
        isOpening = false;
        isOpen = true;
        StartTyping(step);
    }

    private void StartTyping(DialogueStep step)
    {
        // Shows the whole line first, which is all that is needed when typing is switched off;
        // otherwise the body is emptied again below and Update fills it.
        var text = ShowFullText(step);
        if (!settings.animateTypingText)
        {
            view.pressAnywhereImage.SetActive(true);
            return;
        }
        typing.Begin(text);
        view.bodyText.Text = "";
        view.pressAnywhereImage.SetActive(false);
    }

    private string ShowFullText(DialogueStep step)
    {
        // Typing stops before the text is set, or the next Update would overwrite the full line
        // with a part of it.
        typing.Stop();
        view.bodyText.SetActive(true);
        view.Mirror(Localiser.Current.IsRightToLeft);
        var text = Localiser.Current.Get(step.textTerm);
        view.bodyText.Text = text;
        view.pressAnywhereImage.SetActive(true);
        return text;
    }

    private void FinishTyping()
    {
        if (currentStep is not null) ShowFullText(currentStep);
    }

    private IEnumerator Closing()
    {
        // Raised before the first yield, so a second Close is refused while the box shrinks.
        isClosing = true;
        Sound(settings.closeSound);
        if (currentCharacter1 is not null) slot1.Leave(currentCharacter1);
        if (currentCharacter2 is not null) slot2.Leave(currentCharacter2);
        typing.Stop();
        view.bodyText.SetActive(false);
        view.pressAnywhereImage.SetActive(false);
        var box = activeTextBox ?? view.textBox1;
        yield return box.Shrink(settings.textBoxCloseDuration, settings.dialogueBoxCurve);
        // The portraits leave while the box shrinks, so only the difference is waited for: 0.5 s
        // for them and 0.2 s for the box leave 0.3 s, and a slower box leaves none.
        var rest = settings.characterDisappearDuration - settings.textBoxCloseDuration;
        if (rest > 0f) yield return new WaitForSeconds(rest);
        box.Restore();
        ResetAll();
        isOpen = false;
        isClosing = false;
        // ResetAll does not clear the path index, so it still names the dialogue that has just
        // closed.
        var closed = currentPathIndex;
        // Paths missing from the table mark no step: closing path 2 marks step 6, closing path 4
        // marks nothing.
        if (StepsOnClose.TryGetValue(closed, out var tutorialStep)) TutorialManager.instance?.MarkTutorialStep(tutorialStep);
        PlayEndingAfter(closed);
    }

    // Leaving a finished building's last room for what comes next plays that building's ending.
    private void PlayEndingAfter(int closed)
    {
        if (closed < 0 || closed + 1 >= dialoguePaths.Count) return;
        // The same room on the next path means the story goes on here, so no ending is due.
        if (dialoguePaths[closed + 1].room == dialoguePaths[closed].room) return;
        var building = links.world.LoadedBuilding;
        // An empty name means there is no building to ask about.
        if (building.Length > 0 && links.world.IsBuildingFinished(building)) EndingManager.instance?.PlayEnding(building);
    }

    /// <summary>
    /// Clears what is on screen and who stands there, but keeps the current path, step and text
    /// box.
    /// </summary>
    private void ResetAll()
    {
        slot1.HideAll();
        slot2.HideAll();
        view.HideAll();
        typing.Stop();
        currentCharacter1 = null;
        currentCharacter2 = null;
        currentFocusedCharacter = null;
    }

    private void Sound(string name)
    {
        // An empty name in the settings means no sound.
        if (name.Length > 0) links.playSound(name);
    }

    /// <summary>
    /// Letter case in the expression is ignored, but a name the enum does not know makes the parse
    /// throw.
    /// </summary>
    private static Image DrawPortrait(DialoguePortrait portrait) =>
        GameArt.Sprite(CharacterSprites.NameOf(portrait.character, Enum.Parse<PortraitExpression>(portrait.expression, ignoreCase: true)), portrait.ToString());
}
