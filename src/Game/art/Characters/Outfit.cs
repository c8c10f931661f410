namespace Quillon.Game.Art;

/// <summary>What each character wears on the shoulders, in their signature colour.</summary>
public enum Outfit
{
    /// <summary>A soft cardigan with a round cream collar and buttons.</summary>
    Cardigan,
    /// <summary>A knitted jumper with a band across the chest.</summary>
    Jumper,
    /// <summary>A draped blouse with a gold pendant.</summary>
    Blouse,
    /// <summary>A shirt with an open pointed collar.</summary>
    Shirt,
}
