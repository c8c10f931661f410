/*
 * Maps environment variables and command line flags onto the keys of one configuration section and
 * binds that section to ServerSettings.
 */
namespace Quillon.Server;

/// <summary>The server's configuration sources: the environment variables, then the flags, which win.</summary>
public static class ServerConfiguration
{
    public static IConfigurationBuilder AddServerSources(
        this IConfigurationBuilder configuration, string[] args, IReadOnlyDictionary<string, string>? moreSwitches = null)
    {
        // Unset variables are left out, so they do not hide a value from an earlier source.
        var environment = ServerSettings.EnvironmentVariables
            .Where(pair => Environment.GetEnvironmentVariable(pair.Key) is not null)
            .ToDictionary(pair => pair.Value, pair => Environment.GetEnvironmentVariable(pair.Key));
        // A switch in moreSwitches that repeats a built-in one throws here.
        var switches = ServerSettings.Switches.Concat(moreSwitches ?? new Dictionary<string, string>()).ToDictionary();
        return configuration.AddInMemoryCollection(environment).AddCommandLine(WithFlagValues(args), switches);
    }

    public static ServerSettings Settings(this IConfiguration configuration) =>
        configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new ServerSettings();

    // "--debug" alone means "--debug true".
    private static string[] WithFlagValues(string[] args)
    {
        // Without the added value, "--debug --metrics true" would take "--metrics" as the value of
        // debug; "--debug false" passes unchanged.
        var result = new List<string>(args.Length + 1);
        for (var i = 0; i < args.Length; i++)
        {
            result.Add(args[i]);
            if (args[i] == "--debug" && (i + 1 == args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                result.Add("true");
            }
        }

        return [.. result];
    }
}
