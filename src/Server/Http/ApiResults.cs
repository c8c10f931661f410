using Microsoft.AspNetCore.Http.HttpResults;
using Quillon.Backend.Contracts;

namespace Quillon.Server.Http;

/// <summary>Backend results as typed HTTP results; every error becomes problem details with its code and name.</summary>
public static class ApiResults
{
    public static Results<Ok<T>, ProblemHttpResult> ToHttp<T>(this BackendResult<T> result) =>
        result.IsSuccess ? TypedResults.Ok(result.Value) : Problem(result.Error!);

    public static Results<NoContent, ProblemHttpResult> ToHttp(this BackendResult<Unit> result) =>
        result.IsSuccess ? TypedResults.NoContent() : Problem(result.Error!);

    /// <summary>The error as problem details, with the status of its code unless another is given.</summary>
    public static ProblemHttpResult Problem(BackendError error, int? status = null) =>
        TypedResults.Problem(
            detail: error.Message,
            statusCode: status ?? BackendErrorStatus.For(error.Kind),
            title: error.Name,
            extensions: new Dictionary<string, object?> { ["code"] = error.Code, ["name"] = error.Name });

    public static IResult Problem(BackendErrorCode code, string message) => Problem(BackendError.Of(code, message));
}
