using System.Security.Cryptography;
using Quillon.TestStore;

namespace Quillon.App.Startup;

/// <summary>The test store the game buys through: a host given on the command line, else the store in this process.</summary>
public static class TestStores
{
    public static ITestStore Create(Uri? host, ECDsa localKey) =>
        host is null
            ? new LocalTestStore(StoreProducts.Load(StoreProducts.DefaultFile), localKey, new TestStoreOptions())
            : new RemoteTestStore(new HttpClient { BaseAddress = host, Timeout = TimeSpan.FromSeconds(30) });
}
