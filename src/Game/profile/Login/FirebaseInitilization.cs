using System.Text.Json;
using System.Text.Json.Nodes;
using Quillon.Backend.Client;
using Quillon.Engine;
using Quillon.Engine.Nodes;

/// <summary>
/// Reads the two remote-config values beside the login, on a worker thread; the values it found
/// are handed to the main thread, the only one that reads them. Values that do not exist leave
/// the fields as they are.
/// </summary>
public sealed class FirebaseInitilization : Component
{
    private readonly IBackendClient client;

    public FirebaseInitilization(IBackendClient client) => this.client = client;

    /// <summary>The running read, for callers that need to know when it has finished.</summary>
    public Task? reading { get; private set; }

    public override void Start()
    {
        var dispatcher = RequireDispatcher();
        reading = Task.Run(async () =>
        {
            var result = await client.GetRemoteConfigAsync();
            if (!result.IsSuccess)
            {
                Log.Warning(string.Format("Could not resolve all Firebase dependencies: {0}", result.Error!.Name));
                return;
            }
            var campaign = ReadCampaign(result.Value!.GetValueOrDefault("CampaignActive"));
            var links = ReadLinks(result.Value!.GetValueOrDefault("VideoLinkURL"));
            dispatcher.Post(() =>
            {
                if (campaign is { } active) GameplayConstants.IsCampaignActive = active;
                if (links is not null) GameplayConstants.VideoProductLinks = links;
            });
        });
    }

    private MainThreadDispatcher RequireDispatcher() =>
        (Stage ?? throw new InvalidOperationException("the remote-config reader needs a stage")).Dispatcher;

    private static bool? ReadCampaign(string? text) =>
        StoredForms.Parse(text) is JsonValue value && value.TryGetValue<bool>(out var active) ? active : null;

    private static IReadOnlyList<VideoProductLink>? ReadLinks(string? text)
    {
        if (StoredForms.Parse(text) is not JsonObject root || root["Links"] is not JsonArray links) return null;
        try
        {
            return links.OfType<JsonObject>()
                .Select(l => new VideoProductLink(l["Arabic"]?.GetValue<string>() ?? "", l["English"]?.GetValue<string>() ?? ""))
                .ToList();
        }
        catch (Exception ex) when (ex is InvalidOperationException or JsonException or FormatException)
        {
            Log.Warning($"the sponsor video links could not be read ({ex.Message})");
            return null;
        }
    }
}
