/// <summary>
/// One of our own house promotions: a room of the game furnished in one style (1 classic to 4 luxe) before the
/// viewer's eyes, a character in it, candies, a line of text and its length in seconds.
/// </summary>
public sealed record AdvertClip(string Id, string Background, int Style, string Character, IReadOnlyList<string> Candies, string TextTerm, float Seconds);
