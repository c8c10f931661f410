/// <summary>What winning one level pays; the win popup works on a copy, so doubling never touches the settings.</summary>
public sealed class LevelReward
{
    public int views = 100;
    public int diamonds;
    public int energy;
    public int hammers;
    public int bombs;
    public int switches;
    public int colorbombs;

    public LevelReward Copy() => (LevelReward)MemberwiseClone();
}
