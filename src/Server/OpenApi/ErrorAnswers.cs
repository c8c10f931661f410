/*
 * Derives an operation's security and error responses from its endpoint metadata and parameters.
 * The facts found there go to OperationErrors, which returns the possible codes; these are then
 * grouped by HTTP status and written as responses that refer to the components DocumentDescription
 * registers.
 */
using Microsoft.AspNetCore.Authorization;
using Microsoft.AspNetCore.Mvc.ModelBinding;
using Microsoft.AspNetCore.OpenApi;
using Microsoft.OpenApi;
using Quillon.Backend.Contracts;

namespace Quillon.Server.OpenApi;

/// <summary>Each operation's security (the session, or none) and its error answers with the codes each can carry.</summary>
public sealed class ErrorAnswers : IOpenApiOperationTransformer
{
    public Task TransformAsync(OpenApiOperation operation, OpenApiOperationTransformerContext context, CancellationToken cancellationToken)
    {
        var description = context.Description;
        var metadata = description.ActionDescriptor.EndpointMetadata;
        // An anonymous marker beats an authorization requirement, as it does in the authorization
        // middleware.
        var needsSession = metadata.OfType<IAuthorizeData>().Any() && !metadata.OfType<IAllowAnonymous>().Any();
        operation.Security = needsSession
            ? [new OpenApiSecurityRequirement { [new OpenApiSecuritySchemeReference(DocumentDescription.SessionScheme, context.Document)] = [] }]
            : [];

        var takesBody = description.ParameterDescriptions.Any(parameter => parameter.Source == BindingSource.Body);
        var takesRequestId = description.ParameterDescriptions.Any(parameter => parameter.Name == RequestIds.Header);
        var codes = OperationErrors.For(operation.OperationId, needsSession, takesBody, takesRequestId);
        operation.Responses ??= [];
        // Responses are keyed by status, so codes that share one must be merged into a single
        // entry, with their numbers and names joined by semicolons. Assigning replaces a response
        // already listed under that status.
        foreach (var answer in codes.GroupBy(BackendErrorStatus.For).OrderBy(group => group.Key))
        {
            operation.Responses[answer.Key.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new OpenApiResponse
            {
                Description = string.Join("; ", answer.Select(code => $"{(int)code} {code}")),
                Content = new Dictionary<string, OpenApiMediaType>
                {
                    ["application/problem+json"] = new() { Schema = new OpenApiSchemaReference(DocumentDescription.ProblemSchema, context.Document) },
                },
            };
        }

        return Task.CompletedTask;
    }
}
