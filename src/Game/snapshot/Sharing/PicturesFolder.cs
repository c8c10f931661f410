using System.Diagnostics;

/// <summary>
/// Where shared pictures go: the desktop's pictures folder (as <c>xdg-user-dir PICTURES</c> names it, or
/// $XDG_PICTURES_DIR, or ~/Pictures) and in it the game's own subfolder.
/// </summary>
public static class PicturesFolder
{
    public const string Subfolder = "Selvane Quorrel";

    public static string Resolve() => Path.Combine(DesktopPictures(), Subfolder);

    private static string DesktopPictures()
    {
        if (AskXdgUserDir() is { } named) return named;
        if (Environment.GetEnvironmentVariable("XDG_PICTURES_DIR") is { Length: > 0 } variable && Path.IsPathRooted(variable)) return variable;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    private static string? AskXdgUserDir()
    {
        var info = new ProcessStartInfo("xdg-user-dir") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("PICTURES");
        try
        {
            using var process = Process.Start(info);
            if (process is null) return null;
            var answer = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) return null;
            // Without a pictures entry the tool answers the home folder itself, which is no pictures folder.
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return process.ExitCode == 0 && Path.IsPathRooted(answer) && Path.TrimEndingDirectorySeparator(answer) != Path.TrimEndingDirectorySeparator(home) ? answer : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
