namespace Quillon.Game.Art.World;

/// <summary>A character or sticker the photo studio places into pictures.</summary>
public sealed record ExtraEntry(string Sprite, string Icon, bool IsExclusive);
