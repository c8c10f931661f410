namespace Quillon.Backend.Contracts;

/// <summary>A claim's exact JSON text and the Base64 signature of its UTF-8 bytes.</summary>
public sealed record SignedClaim(string Text, string Signature);
