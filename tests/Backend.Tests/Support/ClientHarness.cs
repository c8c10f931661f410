using Quillon.Backend.Client;

namespace Quillon.Backend.Tests.Support;

/// <summary>A backend on a fresh database and a way to make clients of it.</summary>
public interface IClientHarness : IAsyncDisposable
{
    IBackendClient NewClient();

    /// <summary>Pays a player on the server with its own tools' method, which no client request reaches.</summary>
    Task FundAsync(string playerId, string code, int amount);
}
