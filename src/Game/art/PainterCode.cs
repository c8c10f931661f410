using System.Security.Cryptography;
using System.Text;
using Quillon.Engine.Rendering;
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// The identity of the code that paints: the game's and the engine's builds and the drawing
/// library's version. Any change to a painter gives a new build, and with it a new identity.
/// Worked out once per run, from ids the runtime already holds, so a warm start reads no assembly.
/// </summary>
internal static class PainterCode
{
    private static readonly Lazy<string> Current = new(() =>
    {
        var parts = string.Join('\n',
            typeof(PainterCode).Assembly.ManifestModule.ModuleVersionId,
            typeof(PixelImage).Assembly.ManifestModule.ModuleVersionId,
            typeof(SKCanvas).Assembly.FullName,
            SkiaSharpVersion.Native);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(parts)));
    });

    public static string Identity => Current.Value;
}
