using Quillon.Game.Art;

namespace Quillon.Game.Tests.Art.World;

/// <summary>One art library with its own cache for a whole test class, so each sprite renders once.</summary>
public sealed class WorldArtFixture : IDisposable
{
    private readonly TempFolder cache = new();

    public WorldArtFixture() => Library = new ArtLibrary(cache.Path);

    public ArtLibrary Library { get; }

    public void Dispose() => cache.Dispose();
}
