/// <summary>The player level and experience points, loaded from the backend's statistics at login.</summary>
public interface IExperienceValues
{
    void Load(int level, int xp);
}
