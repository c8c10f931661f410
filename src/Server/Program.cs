/*
 * Runs either a one-off command or the web server, chosen by the first argument. A matching
 * command returns its own exit code before a host is built; otherwise services are registered, the
 * store key is checked, and the middleware and endpoints are set up.
 */
using Quillon.Server;
using Quillon.Server.Commands;
using Quillon.Server.Http;
using Quillon.Server.Metrics;
using Quillon.Server.OpenApi;

if (args is [AuditCommand.Name, .. var auditArgs])
{
    return await AuditCommand.RunAsync(auditArgs, Console.Out, Console.Error);
}

if (args is [PopulationCommand.Seed or PopulationCommand.Remove, .. var populationArgs])
{
    return await PopulationCommand.RunAsync(args[0], populationArgs, Console.Out, Console.Error);
}

if (args is [ReportCommand.Name, .. var reportArgs])
{
    return await ReportCommand.RunAsync(reportArgs, Console.Out, Console.Error);
}

var builder = WebApplication.CreateBuilder(args);
builder.AddApplicationServices(args);

var app = builder.Build();
// Checked before the host runs, so a bad key ends the process with code 2 before BackendStartup
// touches the database.
if (app.Services.GetRequiredService<ServerSettings>().StoreKeyProblem() is { } problem)
{
    Console.Error.WriteLine(problem);
    return 2;
}
app.UseExceptionHandler();
app.UseProblemStatusPages();
app.UseNulTextGuard();
app.UseBodySizeLimit();
// Authentication precedes the rate limiter, which partitions by player, and the limiter precedes
// the output cache, so cached answers count too.
app.UseAuthentication();
app.UseRateLimiter();
app.UseOutputCache();
app.UseAuthorization();

app.MapServerOpenApi();
app.MapHealthApi();
app.MapLoginApi();
app.MapEconomyApi();
app.MapGrantApi();
app.MapSpinApi();
app.MapAnalyticsApi();
app.MapPlayerDataApi();
app.MapTitleApi();
app.MapLeaderboardApi();
app.MapScriptsApi();
app.MapLevelPlayApi();
app.MapDebugApi();
app.MapServerMetrics();

await app.RunAsync();
return 0;

/// <summary>The server's entry point, visible to the functional tests.</summary>
public partial class Program;
