using Microsoft.AspNetCore.Diagnostics;
using Quillon.Backend.Contracts;

namespace Quillon.Server.Http;

/// <summary>Unreadable or oversized requests become 400 or 413 with a message; every other exception stays a 500.</summary>
public sealed class BadRequestExceptionHandler(IProblemDetailsService problems) : IExceptionHandler
{
    public async ValueTask<bool> TryHandleAsync(HttpContext context, Exception exception, CancellationToken cancellation)
    {
        if (exception is not BadHttpRequestException bad)
        {
            return false;
        }

        var code = bad.StatusCode == StatusCodes.Status413PayloadTooLarge ? BackendErrorCode.RequestTooLarge : BackendErrorCode.InvalidRequest;
        var error = BackendError.Of(code, bad.StatusCode == StatusCodes.Status413PayloadTooLarge ? "The request body is too large." : bad.Message);
        context.Response.StatusCode = BackendErrorStatus.For(code);
        return await problems.TryWriteAsync(new ProblemDetailsContext
        {
            HttpContext = context,
            Exception = exception,
            ProblemDetails =
            {
                Status = context.Response.StatusCode,
                Title = error.Name,
                Detail = error.Message,
                Extensions = { ["code"] = error.Code, ["name"] = error.Name },
            },
        });
    }
}
