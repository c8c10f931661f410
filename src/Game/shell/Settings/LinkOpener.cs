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

    /// <summary>How long xdg-open is watched for a failure; a program that took the address may keep it running.</summary>
    public static readonly TimeSpan WatchTime = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Hands <paramref name="address"/> to the desktop. <paramref name="failed"/> runs, on any
    /// thread, when it cannot be handed over or when xdg-open reports that no program took it.
    /// </summary>
    public bool Open(string address, Action? failed = null)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"not opening '{address}': only web and mail addresses are opened");
            failed?.Invoke();
            return false;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.OriginalString);
        Process? process;
        try
        {
            process = start(info);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not open '{address}': {ex.Message}");
            failed?.Invoke();
            return false;
        }
        if (process is null) return true;
        if (failed is null) process.Dispose();
        else _ = Watch(process, address, failed);
        return true;
    }

    private static async Task Watch(Process process, string address, Action failed)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(WatchTime);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (process.ExitCode == 0) return;
            Log.Warning($"no program opened '{address}' (xdg-open ended with {process.ExitCode})");
            failed();
        }
    }
}
