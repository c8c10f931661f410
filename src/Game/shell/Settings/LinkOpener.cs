using System.Diagnostics;
using Quillon.Engine;

namespace Quillon.Core;

/// <summary>
/// Opens web and mail addresses with the desktop's handler. The address goes to xdg-open as one
/// argument, never through a shell, and only http(s) and mailto addresses are passed on.
/// </summary>
public sealed class LinkOpener
{
    private readonly Func<ProcessStartInfo, Process?> start;

    public LinkOpener(Func<ProcessStartInfo, Process?>? start = null) => this.start = start ?? Process.Start;

    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"not opening '{address}': only web and mail addresses are opened");
            return false;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.OriginalString);
        try
        {
            using var process = start(info);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not open '{address}': {ex.Message}");
            return false;
        }
    }
}
