/*
 * Maps exceptions raised by a bad request to a backend error, then writes that error as problem
 * details with the matching status. An exception it does not recognise is left untouched for
 * whatever handles it next.
 */
using Microsoft.AspNetCore.Diagnostics;
using Quillon.Backend.Contracts;

namespace Quillon.Server.Http;

/// <summary>Unreadable or oversized requests become 400 or 413 with a message; every other exception stays a 500.</summary>
public sealed class BadRequestExceptionHandler(IProblemDetailsService problems) : IExceptionHandler
{
    public async ValueTask<bool> TryHandleAsync(HttpContext context, Exception exception, CancellationToken cancellation)
    {
        // The first matching arm wins, so the arms for 413, 415 and a JSON cause must stay above
        // the general BadHttpRequestException, which would otherwise take them all as
        // InvalidRequest.
        var error = exception switch
        {
            RequestTooLargeException tooLarge => BackendError.Of(BackendErrorCode.RequestTooLarge, tooLarge.Message),
            BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge } => BackendError.Of(BackendErrorCode.RequestTooLarge, "The request body is too large."),
            BadHttpRequestException { StatusCode: StatusCodes.Status415UnsupportedMediaType } => BackendError.Of(
                BackendErrorCode.UnsupportedMediaType, "The request body must be JSON, sent as application/json."),
            // The reader's own message says what was wrong and where (a text for a number, a member given twice).
            BadHttpRequestException { InnerException: System.Text.Json.JsonException json } bad =>
                BackendError.Of(BackendErrorCode.InvalidRequest, $"{bad.Message} {json.Message}"),
            BadHttpRequestException bad => BackendError.Of(BackendErrorCode.InvalidRequest, bad.Message),
            _ => null,
        };
        // False tells the exception middleware that nothing was handled; the response has not been
        // changed at this point.
        if (error is null)
        {
            return false;
        }

        var code = error.Kind;
        // The status is set before the details are built, because their Status is read back from
        // the response.
        context.Response.StatusCode = BackendErrorStatus.For(code);
        // If no writer can produce the details, this gives false and the exception counts as
        // unhandled.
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
