namespace Quillon.Backend.Contracts;

/// <summary>Login with the device's secret id; <see cref="CountryCode"/> comes from the client's locale.</summary>
public sealed record DeviceLoginRequest(string DeviceId, string? Os, string? Model, string? CountryCode, bool CreateAccount = true);
