/// <summary>
/// Carries two numbers that stay 20 and 1 unless overwritten.
/// </summary>
public sealed class RatingGameSettings
{
    public int pictures = 20;
    public int energy = 1;
}
