namespace Quillon.Backend.Contracts;

/// <summary>Asks for a ticket to play one level.</summary>
public sealed record PlayTicketRequest(int Level);
