namespace Quillon.NewsletterFake;

/// <summary>One request as the fake received it.</summary>
public sealed record RecordedRequest(string Method, string Path, string? Authorization, string? ContentType, string Body);
