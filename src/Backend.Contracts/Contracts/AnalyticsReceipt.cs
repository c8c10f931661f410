namespace Quillon.Backend.Contracts;

/// <summary>What the intake did with a batch: events stored now, events it had stored before, events too old or too far ahead to keep.</summary>
public sealed record AnalyticsReceipt(int Stored, int Duplicates, int Expired);
