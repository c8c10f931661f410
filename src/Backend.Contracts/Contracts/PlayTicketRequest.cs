namespace Quillon.Backend.Contracts;

/// <summary>
/// Asks for a ticket to play one level. With <paramref name="Campaign"/> the ticket is for the sponsor campaign, whose
/// level the server draws itself: <paramref name="Level"/> is then not read.
/// </summary>
public sealed record PlayTicketRequest(int Level, bool Campaign = false);
