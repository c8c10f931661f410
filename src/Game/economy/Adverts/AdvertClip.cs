/// <summary>One of our own house promotions: a room of the game, a character in it, candies, a line of text and its length in seconds.</summary>
public sealed record AdvertClip(string Id, string Background, string Character, IReadOnlyList<string> Candies, string TextTerm, float Seconds);
