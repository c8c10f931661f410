using System.Diagnostics;
using Quillon.Engine;

/// <summary>Shows a folder in the desktop's file manager: its path goes to xdg-open as one argument, never through a shell.</summary>
public sealed class FolderOpener(Func<ProcessStartInfo, Process?>? start = null)
{
    private readonly Func<ProcessStartInfo, Process?> start = start ?? Process.Start;

    public static FolderOpener Shared { get; set; } = new();

    public bool Open(string folder)
    {
        if (!Path.IsPathRooted(folder) || !Directory.Exists(folder))
        {
            Log.Warning($"not opening '{folder}': no such folder");
            return false;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(folder);
        try
        {
            using var process = start(info);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not open '{folder}': {ex.Message}");
            return false;
        }
    }
}
