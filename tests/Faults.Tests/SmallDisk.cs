using System.Diagnostics;

namespace Quillon.Faults.Tests;

/// <summary>A small tmpfs mounted for one scenario, which can be filled to the last byte or remounted read-only.</summary>
public sealed class SmallDisk : IDisposable
{
    public SmallDisk(int megabytes)
    {
        Folder = Directory.CreateTempSubdirectory("faults-disk-").FullName;
        Mount($"-t tmpfs -o size={megabytes}m tmpfs {Folder}");
    }

    public string Folder { get; }

    /// <summary>Takes every free byte with one file, as a disk filled by something else.</summary>
    public void Fill()
    {
        // Unbuffered, so that the last write fails here rather than at the close.
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[64 * 1024];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // full
        }
        // The last partial block too.
        try
        {
            while (true) filler.Write(block, 0, 1);
        }
        catch (IOException)
        {
        }
    }

    public void MakeReadOnly() => Mount($"-o remount,ro {Folder}");

    /// <summary>Space and writes back, as after the player freed the disk.</summary>
    public void Recover()
    {
        Mount($"-o remount,rw {Folder}");
        File.Delete(Path.Combine(Folder, "filler"));
    }

    public void Dispose()
    {
        Mount($"-l {Folder}", "umount");
        Directory.Delete(Folder);
    }

    private static void Mount(string arguments, string program = "mount")
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {arguments}: {error}");
    }
}
