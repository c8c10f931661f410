using System.Security.Cryptography;

namespace Quillon.Backend.Tests.Support;

public static class Devices
{
    /// <summary>A device id as the client makes it: 128 random bits.</summary>
    public static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));

    public static Contracts.DeviceLoginRequest Login(string? deviceId = null, string? country = "GB") =>
        new(deviceId ?? NewId(), "Linux", "Test Machine", country);
}
