/// <summary>
/// A part of what an offer holds, as its card pictures it: an icon and how many (0 draws no count).
/// A white glyph icon is drawn on a round badge so that it reads on the card's cream.
/// </summary>
public readonly record struct StoreItem(string Icon, int Count, bool OnBadge = false);
