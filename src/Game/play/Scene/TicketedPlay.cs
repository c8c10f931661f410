using Quillon.Backend.Contracts;
using Quillon.Game.Common;

namespace Quillon.Game.Scenes;

/// <summary>
/// A play of a level under a ticket from the backend: the board's seed comes with the ticket, and at
/// the end the moves go back once, for the backend to replay and pay. A play left without a result
/// (lost, restarted, quit) still sends its moves, so the boosters and continues it used are paid for.
/// </summary>
public sealed class TicketedPlay(IPlayProfile profile, MoveLog log)
{
    private PlayTicket? ticket;
    private bool sent;

    /// <summary>The ticket of the play under way, once the backend has issued it.</summary>
    public PlayTicket? Ticket => ticket;

    /// <summary>The answer to the last result sent, once it has come.</summary>
    public LevelResult? Result { get; private set; }

    public event Action<LevelResult>? Settled;

    /// <summary>
    /// Asks for a ticket (for the sponsor campaign, whose level the backend draws, with <paramref name="campaign"/>);
    /// <paramref name="ready"/> runs with it, when the backend has answered, or
    /// <paramref name="failed"/> when none came (true: the backend could not be reached).
    /// </summary>
    public void Begin(int level, bool campaign, Action<PlayTicket> ready, Action<bool> failed) =>
        profile.IssuePlayTicket(level, campaign, issued =>
        {
            ticket = issued;
            sent = false;
            Result = null;
            ready(issued);
        }, failed);

    /// <summary>Sends the moves of the play under way, once.</summary>
    public void Settle()
    {
        if (ticket is null || sent) return;
        sent = true;
        var id = ticket.TicketId;
        profile.SendLevelResult(new LevelResultRequest(id, log.ToList()), result =>
        {
            if (ticket?.TicketId != id) return;
            Result = result;
            Settled?.Invoke(result);
        });
    }
}
