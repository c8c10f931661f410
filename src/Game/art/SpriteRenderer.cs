using System.Runtime.InteropServices;
using Quillon.Engine.Rendering;
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Runs a recipe on a fresh canvas and hands back straight-alpha pixels.</summary>
internal static class SpriteRenderer
{
    public static PixelImage Render(SpriteRecipe recipe)
    {
        // Skia blends in premultiplied alpha; reading back as unpremultiplied gives the straight
        // alpha the engine's blending expects, so soft edges get no dark fringes.
        var premul = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul)
            ?? throw new InvalidOperationException($"cannot create a {recipe.Width}x{recipe.Height} surface for '{recipe.Name}'");
        surface.Canvas.Clear(SKColors.Transparent);
        recipe.Draw(surface.Canvas);
        surface.Canvas.Flush();
        return ReadStraight(surface, recipe.Width, recipe.Height);
    }

    private static PixelImage ReadStraight(SKSurface surface, int width, int height)
    {
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[width * height * 4];
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(straight, handle.AddrOfPinnedObject(), width * 4, 0, 0))
                throw new InvalidOperationException("reading the rendered pixels failed");
        }
        finally
        {
            handle.Free();
        }
        return new PixelImage(width, height, bytes);
    }
}
