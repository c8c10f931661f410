/*
 * Draws a label from a private texture, giving atlas tests a picture to compare with. Draw
 * rasterises the text at its on-screen size, uploads the image on the first call and keeps that
 * texture until OnDestroy, so text, style and scale should stay the same between draws.
 */
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

/// <summary>A label drawn the way labels were before the atlas: its whole picture as a texture of its own.</summary>
internal sealed class StandaloneTextureLabel : Label
{
    private Texture? texture;

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        // The length of the transformed x axis gives the scale and isn't affected by rotation.
        var scale = new Vector2(transform.M11, transform.M12).Length();
        var rect = Rect;
        var raster = TextRasterizer.Shared.Rasterize(new TextRasterKey(Text, Style.Scaled(scale) with { RightToLeft = RightToLeft },
            (int)MathF.Ceiling(rect.width * scale), (int)MathF.Ceiling(rect.height * scale)));
        texture ??= renderer.CreateTexture(raster.Image);
        var margin = raster.Margin / scale;
        var size = new Vector2(raster.Image.Width, raster.Image.Height) / scale;
        // Measured down from the top edge, so extra height from rounding up to whole pixels falls
        // below the text instead of shifting it.
        var origin = new Vector2(rect.x - margin, rect.yMax + margin - size.Y);
        renderer.DrawTexture(texture, new Rect(0, 0, texture.Width, texture.Height),
            Matrix3x2.CreateTranslation(origin) * transform, size, Vector2.Zero, Color.White with { a = alpha });
    }

    public override void OnDestroy() => texture?.Dispose();
}
