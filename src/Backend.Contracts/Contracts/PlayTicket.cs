namespace Quillon.Backend.Contracts;

/// <summary>
/// One play of a level as the server issued it: the board is laid out with <paramref name="Seed"/>, and the result names
/// <paramref name="TicketId"/>. A <paramref name="Campaign"/> ticket plays the sponsor campaign's level <paramref name="Level"/>.
/// </summary>
public sealed record PlayTicket(string TicketId, int Level, int Seed, string PlayerId, DateTimeOffset IssuedAt, bool Campaign = false)
{
    /// <summary>The sponsor campaign's levels are numbered 1 to this.</summary>
    public const int CampaignLevels = 4;
}
