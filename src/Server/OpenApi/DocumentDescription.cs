/*
 * Fills in the parts of the OpenAPI document that its operations share. It sets the service
 * information and server entry, then registers the session scheme and the problem schema as named
 * components, and finally describes the tags. ErrorAnswers points at those two components by name
 * from each operation, so the constants here are the link between the two transformers.
 */
using Microsoft.AspNetCore.OpenApi;
using Microsoft.OpenApi;

namespace Quillon.Server.OpenApi;

/// <summary>What the whole document states once: the service, the session scheme and the problem-details answer.</summary>
public sealed class DocumentDescription : IOpenApiDocumentTransformer
{
    /// <summary>
    /// Used both to register the component and to refer to it; a reference under another name would
    /// resolve to nothing.
    /// </summary>
    public const string SessionScheme = "session";
    public const string ProblemSchema = "Problem";

    public Task TransformAsync(OpenApiDocument document, OpenApiDocumentTransformerContext context, CancellationToken cancellationToken)
    {
        document.Info = new OpenApiInfo
        {
            Title = "Selvane Quorrel game backend",
            Version = "v1",
            Description = "The game's backend: device login, economy, player data, title data, leaderboards and server scripts. "
                + "Every error answer is problem details with a numeric `code` and its `name`.",
            License = new OpenApiLicense { Name = "Proprietary", Identifier = "LicenseRef-Proprietary" },
        };
        // The document is served from a cache, so it names no address of its own: a client uses the one it reached.
        document.Servers = [new OpenApiServer { Url = "/", Description = "The server that serves this document." }];
        // Components and their dictionaries may not exist yet, and they are created only when
        // missing so that schemas already collected for the document stay in place.
        document.Components ??= new OpenApiComponents();
        document.Components.SecuritySchemes ??= new Dictionary<string, IOpenApiSecurityScheme>();
        document.Components.SecuritySchemes[SessionScheme] = new OpenApiSecurityScheme
        {
            Type = SecuritySchemeType.Http,
            Scheme = "bearer",
            Description = "The session token of a device login, as `Authorization: Bearer <token>`.",
        };
        // Only code, name and status are required, so a generated client has to accept an answer
        // without title or detail.
        document.Components.Schemas ??= new Dictionary<string, IOpenApiSchema>();
        document.Components.Schemas[ProblemSchema] = new OpenApiSchema
        {
            Type = JsonSchemaType.Object,
            Description = "Problem details of a refused request.",
            Required = new HashSet<string> { "code", "name", "status" },
            Properties = new Dictionary<string, IOpenApiSchema>
            {
                ["code"] = new OpenApiSchema { Type = JsonSchemaType.Integer, Description = "The error code, stable across versions." },
                ["name"] = new OpenApiSchema { Type = JsonSchemaType.String, Description = "The error code's name." },
                ["title"] = new OpenApiSchema { Type = JsonSchemaType.String, Description = "The name again." },
                ["detail"] = new OpenApiSchema { Type = JsonSchemaType.String, Description = "What went wrong, for people." },
                ["status"] = new OpenApiSchema { Type = JsonSchemaType.Integer, Description = "The HTTP status." },
            },
        };
        // The tags are rebuilt with the same names plus a description; a document without tags
        // keeps null.
        document.Tags = document.Tags?.Select(tag => new OpenApiTag { Name = tag.Name, Description = TagDescription(tag.Name) }).ToHashSet();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Matches the exact tag name. A new tag that gets no case here is described as belonging to
    /// the server process itself, so add a case together with the tag.
    /// </summary>
    private static string TagDescription(string? tag) => tag switch
    {
        "Economy" => "Currencies, inventory, catalog, purchases and store receipts.",
        "Player data" => "The calling player's statistics, user data and profile.",
        "Title" => "Title data, server time and remote config.",
        "Leaderboards" => "Rankings by statistic.",
        "Scripts" => "Named server scripts.",
        "Sessions" => "Device login and logout.",
        "Debug" => "Aids for testing, refused on a server started without --debug.",
        _ => "The server process itself.",
    };
}
