namespace Quillon.Backend.Contracts;

/// <summary>One play of a level as the server issued it: the board is laid out with <paramref name="Seed"/>, and the result names <paramref name="TicketId"/>.</summary>
public sealed record PlayTicket(string TicketId, int Level, int Seed, string PlayerId, DateTimeOffset IssuedAt);
