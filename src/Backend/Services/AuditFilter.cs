namespace Quillon.Backend.Services;

/// <summary>Which audit rows an operator asks for; a null member does not filter.</summary>
public sealed record AuditFilter(string? PlayerId = null, string? Source = null, DateTimeOffset? Since = null, int Limit = 1000);
