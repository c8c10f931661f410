/*
 * Holds the fixed paths as constants and builds the paths that carry a value with small methods.
 * Each path starts with a slash and names no host. The compiler copies constants into the
 * assemblies that use them, so after a change both server and client must be rebuilt.
 */
namespace Quillon.Backend.Contracts;

/// <summary>The HTTP paths of the operations, shared by the server and its client.</summary>
public static class BackendRoutes
{
    public const string Api = "/api";
    public const string DeviceLogin = "/api/login/device";
    public const string Logout = "/api/logout";
    public const string Inventory = "/api/inventory";
    public const string Catalog = "/api/catalog";
    public const string Purchases = "/api/purchases";
    public const string Statistics = "/api/statistics";
    public const string UserData = "/api/user-data";
    public const string TitleData = "/api/title-data";
    public const string Profile = "/api/profile";
    public const string ProfileAvatar = "/api/profile/avatar";
    public const string ProfileDisplayName = "/api/profile/display-name";
    public const string Time = "/api/time";
    public const string Receipts = "/api/receipts";
    public const string Grants = "/api/grants";
    public const string Spins = "/api/spins";
    public const string Analytics = "/api/analytics";
    public const string ResetStatistics = "/api/debug/reset-statistics";
    public const string RemoteConfig = "/api/remote-config";
    public const string PlayTickets = "/api/play-tickets";
    public const string LevelResults = "/api/level-results";
    /// <summary>
    /// This path and the next two lie outside the Api prefix, so code that matches on that prefix
    /// does not cover them.
    /// </summary>
    public const string Health = "/health";
    public const string Ready = "/ready";
    public const string OpenApiDocument = "/openapi/v1.json";

    /// <summary>
    /// Escaping keeps the code within one path segment: "a/b" gives /api/currencies/a%2Fb/add. A
    /// null code throws.
    /// </summary>
    public static string AddCurrency(string code) => $"/api/currencies/{Uri.EscapeDataString(code)}/add";

    public static string SubtractCurrency(string code) => $"/api/currencies/{Uri.EscapeDataString(code)}/subtract";

    public static string Consume(string instanceId) => $"/api/inventory/{Uri.EscapeDataString(instanceId)}/consume";

    public static string Leaderboard(string statistic) => $"/api/leaderboards/{Uri.EscapeDataString(statistic)}";

    /// <summary>
    /// A statistic named "x/around-me" cannot collide with this path, because Leaderboard escapes
    /// its slash to %2F.
    /// </summary>
    public static string LeaderboardAroundMe(string statistic) => $"/api/leaderboards/{Uri.EscapeDataString(statistic)}/around-me";

    public static string Script(string name) => $"/api/scripts/{Uri.EscapeDataString(name)}";
}
