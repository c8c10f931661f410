using Quillon.Backend.Contracts;

namespace Quillon.Server.Http;

public static class NulTextGuard
{
    /// <summary>Refuses a NUL character in the path or the query (statistic names, user-data keys) with a 400, as in bodies.</summary>
    public static IApplicationBuilder UseNulTextGuard(this IApplicationBuilder app) =>
        app.Use(async (context, next) =>
        {
            var request = context.Request;
            if (request.Path.Value?.Contains('\0', StringComparison.Ordinal) == true
                || request.Query.Any(pair => pair.Key.Contains('\0', StringComparison.Ordinal)
                    || pair.Value.Any(value => value?.Contains('\0', StringComparison.Ordinal) == true)))
            {
                await ApiResults.Problem(BackendErrorCode.InvalidRequest, NulFreeStringConverter.Message).ExecuteAsync(context);
                return;
            }

            await next(context);
        });
}
