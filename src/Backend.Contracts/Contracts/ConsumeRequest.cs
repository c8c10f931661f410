/*
 * Carries only the count; the instance id travels in the BackendRoutes.Consume path.
 */
namespace Quillon.Backend.Contracts;

public sealed record ConsumeRequest(int Count);
