using Quillon.Core;

/// <summary>Everything outside the story that the dialogue and the tutorial talk to.</summary>
public sealed class StoryLinks
{
    public IStoryProgress progress { get; init; } = new ProfileStoryProgress();
    public IStoryAnalytics analytics { get; init; } = new LoggedStoryAnalytics();
    public IStoryWorld world { get; set; } = new NoStoryWorld();
    public Action<string> playSound { get; init; } = name => SoundManager.instance?.PlaySound(name);
}
