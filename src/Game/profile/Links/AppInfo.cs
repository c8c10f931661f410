using System.Reflection;

/// <summary>The game's own version, its package identifier, and the page where a newer version can be had.</summary>
public sealed record AppInfo(string Version, string PackageIdentifier, string StorePage)
{
    public const string DefaultPackage = "com.quillon.selvanequorrel";

    public static AppInfo FromAssembly()
    {
        var version = typeof(AppInfo).Assembly.GetName().Version ?? new Version(1, 0, 0);
        return new AppInfo($"{version.Major}.{version.Minor}.{version.Build}", DefaultPackage, "");
    }
}
