namespace Quillon.Game.Art.World;

/// <summary>One look of a decoration; <see cref="Name"/> is its style ("not built" for id 0).</summary>
public sealed record VariantEntry(int Id, string Name, string Sprite, string Icon);
