using System.Net.Http.Json;
using Quillon.Backend.Contracts;
using Quillon.Game.Tests.Replay;

namespace Quillon.Server.Tests.Support;

/// <summary>Levels won the only way a win is paid: a play ticket, the bot's winning moves on its board, the result replayed by the server.</summary>
public static class LevelWins
{
    public const int Level = 1;

    public static async Task<PlayTicket> TicketAsync(HttpClient http, int level = Level)
    {
        var response = await http.PostAsJsonAsync(BackendRoutes.PlayTickets, new PlayTicketRequest(level));
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<PlayTicket>())!;
    }

    /// <summary>A ticket and the bot's winning moves on its board (a board the bot does not win is traded for a new ticket).</summary>
    public static async Task<(PlayTicket Ticket, IReadOnlyList<LevelMove> Moves, int MovesLeft)> WonPlayAsync(HttpClient http)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var ticket = await TicketAsync(http);
            var played = BotPlays.Play(ticket.Level, ticket.Seed);
            if (played.Scene.gameFinished && played.Board.level.goals.TrueForAll(g => g.IsComplete(played.Board.gameState)))
                return (ticket, BotPlays.Moves(played), played.Scene.movesLeft);
        }
        throw new InvalidOperationException("the bot lost level 1 ten times");
    }

    public static async Task<LevelResult> SettleAsync(HttpClient http, string ticketId, IReadOnlyList<LevelMove> moves)
    {
        var response = await http.PostAsJsonAsync(BackendRoutes.LevelResults, new LevelResultRequest(ticketId, moves));
        Assert.True(response.IsSuccessStatusCode, await response.Content.ReadAsStringAsync());
        return (await response.Content.ReadFromJsonAsync<LevelResult>())!;
    }
}
