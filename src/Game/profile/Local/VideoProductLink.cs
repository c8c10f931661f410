/// <summary>One sponsor video address in each interface language.</summary>
public sealed record VideoProductLink(string Arabic, string English);
