namespace Quillon.Server.Http;

/// <summary>Raised while a request body is read past the limit; answered as 413 with problem details.</summary>
public sealed class RequestTooLargeException(long limit) : Exception($"The request body may hold at most {limit} bytes.");
