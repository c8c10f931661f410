using Quillon.Backend.Client;

namespace Quillon.Backend.Tests.Support;

/// <summary>A backend on a fresh database and a way to make clients of it.</summary>
public interface IClientHarness : IAsyncDisposable
{
    IBackendClient NewClient();
}
