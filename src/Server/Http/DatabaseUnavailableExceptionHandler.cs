using System.Data.Common;
using System.Globalization;
using Microsoft.AspNetCore.Diagnostics;
using Quillon.Backend.Contracts;

namespace Quillon.Server.Http;

/// <summary>
/// A database that is restarting, unreachable or out of connections is a passing state, not a fault of the request:
/// the answer is 503 with Retry-After, so clients resend the change (with its request id) instead of giving up on a 500.
/// Nothing was committed, or the resend is answered with the first outcome.
/// </summary>
public sealed class DatabaseUnavailableExceptionHandler(IProblemDetailsService problems, ILogger<DatabaseUnavailableExceptionHandler> log) : IExceptionHandler
{
    public const int RetryAfterSeconds = 2;

    public async ValueTask<bool> TryHandleAsync(HttpContext context, Exception exception, CancellationToken cancellation)
    {
        if (!IsDatabaseUnavailable(exception))
        {
            return false;
        }

        log.LogWarning("{Method} {Path} answered 503: the database is unavailable ({Reason})", context.Request.Method, context.Request.Path, exception.Message);
        var error = BackendError.Of(BackendErrorCode.ServiceUnavailable, "The server's database is unavailable for a moment; try again shortly.");
        context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        context.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(CultureInfo.InvariantCulture);
        return await problems.TryWriteAsync(new ProblemDetailsContext
        {
            HttpContext = context,
            Exception = exception,
            ProblemDetails =
            {
                Status = StatusCodes.Status503ServiceUnavailable,
                Title = error.Name,
                Detail = error.Message,
                Extensions = { ["code"] = error.Code, ["name"] = error.Name },
            },
        });
    }

    /// <summary>
    /// The database drivers mark lost links, refused connections, shutdowns and exhausted pools as transient; a timeout
    /// or socket failure beneath a driver's exception is the same outage.
    /// </summary>
    public static bool IsDatabaseUnavailable(Exception exception)
    {
        for (Exception? e = exception; e is not null; e = e.InnerException)
        {
            if (e is DbException { IsTransient: true } or TimeoutException or System.Net.Sockets.SocketException)
            {
                return true;
            }

            if (e is Npgsql.NpgsqlException { InnerException: IOException or EndOfStreamException })
            {
                return true;
            }
        }

        return false;
    }
}
