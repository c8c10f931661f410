/*
 * Shares one WindowFixture across the collection, which xUnit runs in parallel with no other.
 */
namespace Quillon.Engine.Raylib.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
