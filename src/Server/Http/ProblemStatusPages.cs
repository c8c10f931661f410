using Quillon.Backend.Contracts;

namespace Quillon.Server.Http;

public static class ProblemStatusPages
{
    /// <summary>
    /// Error answers that the framework gives without a body (no such route, a method the route does not take, a
    /// body that is not JSON) get problem details with a code like every other error.
    /// </summary>
    public static IApplicationBuilder UseProblemStatusPages(this IApplicationBuilder app) =>
        app.UseStatusCodePages(async pages =>
        {
            var context = pages.HttpContext;
            var error = context.Response.StatusCode switch
            {
                StatusCodes.Status404NotFound => BackendError.Of(BackendErrorCode.NotFound, $"There is no operation at {context.Request.Path}."),
                StatusCodes.Status405MethodNotAllowed => BackendError.Of(
                    BackendErrorCode.MethodNotAllowed, $"{context.Request.Method} is not an operation of {context.Request.Path}."),
                StatusCodes.Status413PayloadTooLarge => BackendError.Of(BackendErrorCode.RequestTooLarge, "The request body is too large."),
                StatusCodes.Status415UnsupportedMediaType => BackendError.Of(
                    BackendErrorCode.UnsupportedMediaType, "The request body must be JSON, sent as application/json."),
                StatusCodes.Status401Unauthorized => BackendError.Of(BackendErrorCode.NotAuthenticated, "A session token is required; log in first."),
                < StatusCodes.Status500InternalServerError => BackendError.Of(BackendErrorCode.InvalidRequest, "The request was refused."),
                _ => BackendError.Of(BackendErrorCode.ServiceUnavailable, "The server could not answer the request."),
            };
            await ApiResults.Problem(error, context.Response.StatusCode).ExecuteAsync(context);
        });
}
