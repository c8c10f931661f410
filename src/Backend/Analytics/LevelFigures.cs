namespace Quillon.Backend.Analytics;

/// <summary>One level's plays that ended: lost and won, and the share lost.</summary>
public sealed record LevelFigures(int Level, int Failed, int Finished)
{
    public double FailRate => Failed + Finished == 0 ? 0 : (double)Failed / (Failed + Finished);
}
