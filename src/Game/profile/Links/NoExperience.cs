/// <summary>Stands in for experience and player levels until they are in the game: the values read at login are not kept.</summary>
public sealed class NoExperience : IExperienceValues
{
    public void Load(int level, int xp) { }
}
