/*
 * Carries one avatar address and compares by value, like any record.
 */
namespace Quillon.Backend.Contracts;

public sealed record AvatarUpdate(string AvatarUrl);
