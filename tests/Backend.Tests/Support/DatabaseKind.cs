/*
 * Names the databases that the test data attributes pass to each theory.
 */
namespace Quillon.Backend.Tests.Support;

public enum DatabaseKind
{
    Sqlite,
    Postgres,
}
