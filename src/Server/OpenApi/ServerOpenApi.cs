using Quillon.Backend.Contracts;

namespace Quillon.Server.OpenApi;

public static class ServerOpenApi
{
    public const string DocumentName = "v1";

    /// <summary>The OpenAPI document with the session scheme and every operation's error answers.</summary>
    public static IServiceCollection AddServerOpenApi(this IServiceCollection services)
    {
        services.AddOutputCache();
        return services.AddOpenApi(DocumentName, options =>
        {
            options.AddDocumentTransformer<DocumentDescription>();
            options.AddOperationTransformer<ErrorAnswers>();
        });
    }

    /// <summary>
    /// Serves the document from a cache: it is built once per process instead of on every request. Like every call
    /// without a session it counts against the caller's address.
    /// </summary>
    public static IEndpointRouteBuilder MapServerOpenApi(this IEndpointRouteBuilder app)
    {
        app.MapOpenApi(BackendRoutes.OpenApiDocument.Replace(DocumentName, "{documentName}", StringComparison.Ordinal))
            .CacheOutput(cache => cache.Expire(TimeSpan.FromDays(365)));
        return app;
    }
}
