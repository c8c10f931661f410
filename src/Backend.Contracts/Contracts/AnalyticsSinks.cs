namespace Quillon.Backend.Contracts;

/// <summary>The two forms events reach the intake in.</summary>
public static class AnalyticsSinks
{
    /// <summary>Events with typed parameters: texts and whole numbers.</summary>
    public const string Events = "events";

    /// <summary>The attribution form: the same events with every value as text.</summary>
    public const string Attribution = "attribution";
}
