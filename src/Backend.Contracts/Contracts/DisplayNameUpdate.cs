/*
 * Carries the new display name as its single value.
 */
namespace Quillon.Backend.Contracts;

public sealed record DisplayNameUpdate(string DisplayName);
