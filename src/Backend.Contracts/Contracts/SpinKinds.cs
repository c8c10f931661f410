namespace Quillon.Backend.Contracts;

/// <summary>What a <see cref="SpinRequest"/> asks of the wheel.</summary>
public static class SpinKinds
{
    /// <summary>The player's wheel as it stands (its amounts drawn once per wheel) and which spins are due; changes nothing paid.</summary>
    public const string Wheel = "wheel";

    /// <summary>The day's free spin.</summary>
    public const string Free = "free";

    /// <summary>The one more spin after the free one, paid by a watched advert.</summary>
    public const string Advert = "advert";

    /// <summary>The prize of a spin paid again, once, for a watched advert.</summary>
    public const string Double = "double";
}
