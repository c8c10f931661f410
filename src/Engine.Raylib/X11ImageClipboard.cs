using System.Diagnostics;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Copies a PNG file to the X11 clipboard as an image through xclip, which then serves it to whoever pastes.
/// The path is one argument of its own, never passed through a shell. Without xclip on the path there is no
/// image clipboard, and screens leave the choice out.
/// </summary>
public sealed class X11ImageClipboard(string xclip, Func<ProcessStartInfo, Process?>? start = null)
{
    private readonly Func<ProcessStartInfo, Process?> start = start ?? Process.Start;

    /// <summary>An image clipboard on an X11 desktop with xclip installed, else null.</summary>
    public static X11ImageClipboard? Find(string? path = null, string? display = null)
    {
        if (string.IsNullOrEmpty(display ?? Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var folders = (path ?? Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return folders.Select(folder => Path.Combine(folder, "xclip")).FirstOrDefault(File.Exists) is { } found ? new X11ImageClipboard(found) : null;
    }

    public static ProcessStartInfo Command(string xclip, string png)
    {
        var info = new ProcessStartInfo(xclip) { UseShellExecute = false };
        foreach (var argument in new[] { "-selection", "clipboard", "-t", "image/png", "-i", png }) info.ArgumentList.Add(argument);
        return info;
    }

    public bool Copy(string png)
    {
        if (!Path.IsPathRooted(png) || !File.Exists(png))
        {
            Log.Warning($"not copying '{png}': no such picture");
            return false;
        }
        try
        {
            // xclip reads the file, then leaves a child behind to serve the selection and exits.
            using var process = start(Command(xclip, png));
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not copy '{png}' to the clipboard: {ex.Message}");
            return false;
        }
    }
}
