using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>What sets one character apart: skin, hair, eyes, the signature colour they wear and a few details.</summary>
public sealed record CharacterLook(
    string Key,
    SKColor Skin,
    SKColor Hair,
    SKColor Eyes,
    SKColor Signature,
    SKColor Trim,
    Hairstyle Hairstyle,
    Outfit Outfit,
    bool Freckles = false,
    bool Glasses = false,
    bool Earrings = false,
    bool Beard = false,
    SKColor? Streak = null);
