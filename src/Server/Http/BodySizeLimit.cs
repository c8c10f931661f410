using Quillon.Backend.Contracts;

namespace Quillon.Server.Http;

public static class BodySizeLimit
{
    /// <summary>
    /// Refuses a body above the limit with problem details: a declared length at once, a chunked body when it is read
    /// past the limit. Kestrel's own, wider limit stays as a backstop.
    /// </summary>
    public static IApplicationBuilder UseBodySizeLimit(this IApplicationBuilder app) =>
        app.Use(async (context, next) =>
        {
            var limit = context.RequestServices.GetRequiredService<ServerSettings>().MaxBodyBytes;
            if (context.Request.ContentLength > limit)
            {
                await ApiResults.Problem(BackendErrorCode.RequestTooLarge, $"The request body may hold at most {limit} bytes.").ExecuteAsync(context);
                return;
            }

            context.Request.Body = new LimitedReadStream(context.Request.Body, limit);
            await next(context);
        });
}
