/*
 * Wraps one instant with its UTC offset, so it serialises as a JSON object.
 */
namespace Quillon.Backend.Contracts;

public sealed record ServerTime(DateTimeOffset Time);
