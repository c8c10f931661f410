using Quillon.Backend.Contracts;

namespace Quillon.Server.Http;

public static class NulTextGuard
{
    /// <summary>
    /// Refuses a NUL character in the query (statistic names, user-data keys) with a 400, as in bodies. One in the
    /// path never gets here: the HTTP server refuses the request line itself.
    /// </summary>
    public static IApplicationBuilder UseNulTextGuard(this IApplicationBuilder app) =>
        app.Use(async (context, next) =>
        {
            if (context.Request.Query.Any(pair => pair.Key.Contains('\0', StringComparison.Ordinal)
                    || pair.Value.Any(value => value?.Contains('\0', StringComparison.Ordinal) == true)))
            {
                await ApiResults.Problem(BackendErrorCode.InvalidRequest, NulFreeStringConverter.Message).ExecuteAsync(context);
                return;
            }

            await next(context);
        });
}
