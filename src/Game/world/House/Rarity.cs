/// <summary>
/// Grades reported by unlockable items; variants, extras and rooms report Common.
/// </summary>
public enum Rarity
{
    Common = 0,
    Normal = 1,
    Legendary = 2,
}
