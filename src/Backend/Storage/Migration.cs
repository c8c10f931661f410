/*
 * Holds one schema step, applied when its version exceeds the highest recorded.
 */
namespace Quillon.Backend.Storage;

public sealed record Migration(int Version, IReadOnlyList<string> Statements);
