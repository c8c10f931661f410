namespace Quillon.Backend.Contracts;

/// <summary>The end of a play: the ticket it was issued under and every move made on the board.</summary>
public sealed record LevelResultRequest(string TicketId, IReadOnlyList<LevelMove> Moves);
