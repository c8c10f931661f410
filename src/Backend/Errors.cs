/*
 * Builds error values through BackendError.Of; Invalid fixes the code to InvalidRequest, which
 * BackendErrorStatus maps to 400.
 */
using Quillon.Backend.Contracts;

namespace Quillon.Backend;

/// <summary>Short-hands for the errors the operations answer.</summary>
internal static class Errors
{
    public static BackendError Invalid(string message) => BackendError.Of(BackendErrorCode.InvalidRequest, message);

    public static BackendError Of(BackendErrorCode code, string message) => BackendError.Of(code, message);
}
