/// <summary>A part of what an offer holds, as its card pictures it: an icon and how many (0 draws no count).</summary>
public readonly record struct StoreItem(string Icon, int Count);
