using Quillon.Engine.Rendering;

/// <summary>One of the sponsor's short clips: its number in the cycle, its flavour (a candy and a colour), its tagline term and its length.</summary>
public sealed record SponsorClip(int Number, string Candy, Color Accent, string TaglineTerm, float Seconds);
