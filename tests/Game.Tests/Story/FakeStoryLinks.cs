/*
 * Serves as player progress, analytics and world state at once, keeping what the story code writes
 * so that a test can seed values and assert on them. Links hands out this same object for all
 * three roles and discards sounds.
 */
namespace Quillon.Game.Tests.Story;

/// <summary>Profile values, analytics and world the story tests set and read back.</summary>
public sealed class FakeStoryLinks : IStoryProgress, IStoryAnalytics, IStoryWorld
{
    /// <summary>
    /// One below the first path index, so playing path 0 shows up as a change to 0.
    /// </summary>
    public int LastDialogue { get; set; } = -1;
    public int TutorialSteps { get; set; }
    public List<(int path, int step)> skips { get; } = new();
    public List<int> tutorialEvents { get; } = new();
    public string LoadedBuilding { get; set; } = "";
    public HashSet<string> finished { get; } = new();
    public int studioOpened { get; private set; }

    public void SetLastDialogue(int path) => LastDialogue = path;
    public void SetTutorialSteps(int step) => TutorialSteps = step;
    public void SkipDialogueEvent(int path, int step) => skips.Add((path, step));
    public void TutorialStepEvent(int step) => tutorialEvents.Add(step);
    public bool IsBuildingFinished(string building) => finished.Contains(building);
    public void OpenSnapshotStudio() => studioOpened++;

    public StoryLinks Links() => new() { progress = this, analytics = this, world = this, playSound = _ => { } };
}
