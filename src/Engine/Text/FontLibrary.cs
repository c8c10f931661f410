using SkiaSharp;

namespace Quillon.Engine.Text;

/// <summary>
/// The game's typefaces, read from assets/fonts beside the binaries and never from the system, so
/// text looks the same on every machine. Latin text uses Noto Sans, Arabic text Noto Sans Arabic.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private static readonly Lazy<FontLibrary> shared = new(() => new FontLibrary(DefaultDirectory));
    private readonly SKTypeface[] faces;

    public FontLibrary(string directory)
    {
        faces =
        [
            Load(directory, "NotoSans-Regular.ttf"),
            Load(directory, "NotoSans-Bold.ttf"),
            Load(directory, "NotoSansArabic-Regular.ttf"),
            Load(directory, "NotoSansArabic-Bold.ttf"),
        ];
    }

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The library of the app's own fonts folder, loaded on first use.</summary>
    public static FontLibrary Shared => shared.Value;

    public SKTypeface Latin(FontWeight weight) => faces[(int)weight];

    public SKTypeface Arabic(FontWeight weight) => faces[2 + (int)weight];

    public SKTypeface For(bool arabic, FontWeight weight) => arabic ? Arabic(weight) : Latin(weight);

    public void Dispose()
    {
        foreach (var face in faces) face.Dispose();
    }

    private static SKTypeface Load(string directory, string file)
    {
        var path = Path.Combine(directory, file);
        if (!File.Exists(path))
            throw new FileNotFoundException($"font '{file}' is missing from {directory}; the build copies assets/fonts next to the binaries", path);
        return SKTypeface.FromFile(path)
            ?? throw new InvalidDataException($"font file {path} could not be read");
    }
}
