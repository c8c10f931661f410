/*
 * Supplies the privacy and support addresses from a JSON text resource, falling back to built-in
 * values when the resource is absent, holds a JSON null or cannot be parsed.
 */
using System.Text.Json;
using Quillon.Engine;
using Quillon.Engine.Resources;

namespace Quillon.Core;

/// <summary>Addresses the settings popup leads to, read from "shell_settings".</summary>
public sealed record ShellSettings(string privacyPolicyURL, string supportEmail)
{
    public static ShellSettings Defaults { get; } = new("https://selvane-quorrel.example/privacy", "support@selvane-quorrel.example");

    /// <summary>
    /// One copy per thread, so the lazy load in Current needs no lock; each thread that asks reads
    /// the resource for itself.
    /// </summary>
    [ThreadStatic] private static ShellSettings? current;

    public static ShellSettings Current => current ??= Load(new TextResources());

    public static ShellSettings Load(TextResources resources)
    {
        var text = resources.Load("shell_settings");
        if (text is null) return Defaults;
        try
        {
            return JsonSerializer.Deserialize<ShellSettings>(text) ?? Defaults;
        }
        catch (JsonException ex)
        {
            Log.Warning($"shell_settings could not be read ({ex.Message}); using the built-in addresses");
            return Defaults;
        }
    }
}
