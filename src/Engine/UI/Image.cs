using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.UI;

/// <summary>
/// A picture filling its rectangle: a texture, or a <see cref="PixelImage"/> uploaded on first draw.
/// Without either it fills its rectangle with <see cref="Color"/>. Nine-slice <see cref="Slices"/>
/// (source pixels) keep a panel's corners unstretched, shown at <see cref="SliceScale"/> units per pixel;
/// <see cref="FillAmount"/> crops it horizontally for progress bars.
/// </summary>
public class Image : RectNode
{
    private PixelImage? picture;
    private Texture? uploaded;

    public Image(string name = "Image") : base(name) => RaycastTarget = true;

    public Texture? Texture { get; set; }

    /// <summary>A picture in memory, uploaded once when first drawn; the image owns the upload.</summary>
    public PixelImage? Picture
    {
        get => picture;
        set
        {
            if (ReferenceEquals(picture, value)) return;
            picture = value;
            uploaded?.Dispose();
            uploaded = null;
        }
    }

    /// <summary>
    /// The picture is shown by many nodes (an art library sprite): use one texture for all of them
    /// instead of uploading a copy for this image; small pictures share an atlas page (see <see cref="SharedTextures.Place"/>).
    /// </summary>
    public bool SharePicture { get; set; }

    /// <summary>The part of the texture to show, in texture pixels from the top-left; the whole texture when null.</summary>
    public Rect? Source { get; set; }
    public Insets Slices { get; set; }
    public float SliceScale { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;

    /// <summary>0..1 of the width shown, from the left (or from the right with <see cref="FillFromRight"/>).</summary>
    public float FillAmount { get; set; } = 1f;
    public bool FillFromRight { get; set; }
    public bool PreserveAspect { get; set; }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        var tint = Color with { a = Color.a * alpha };
        if (tint.a <= 0f || FillAmount <= 0f) return;
        var (texture, frame) = Texture is { } own ? (own, new Rect(0, 0, own.Width, own.Height)) : Upload(renderer);
        var rect = Rect;
        if (texture is null)
        {
            var filled = Crop(rect, new Rect(0, 0, 1, 1)).area;
            renderer.FillRect(Matrix3x2.CreateTranslation(filled.x, filled.y) * transform, filled.size, Vector2.Zero, tint);
            return;
        }
        // Source is in the picture's pixels; the picture may sit anywhere on its texture.
        var source = Source is { } part ? part with { x = frame.x + part.x, y = frame.y + part.y } : frame;
        if (PreserveAspect) rect = FitAspect(rect, source.width / source.height);
        if (Slices.IsZero) DrawPiece(renderer, texture, transform, rect, source, tint);
        else DrawSliced(renderer, texture, transform, rect, source, tint);
    }

    public override void OnDestroy()
    {
        uploaded?.Dispose();
        uploaded = null;
    }

    private (Texture? texture, Rect frame) Upload(IRenderer renderer)
    {
        if (picture is null) return (null, default);
        if (SharePicture) return SharedTextures.Place(renderer, picture);
        uploaded ??= renderer.CreateTexture(picture);
        return (uploaded, new Rect(0, 0, uploaded.Width, uploaded.Height));
    }

    // Cuts one piece (local rect + source rect) to the filled part of the image's width.
    private (Rect area, Rect source) Crop(Rect area, Rect source)
    {
        if (FillAmount >= 1f) return (area, source);
        var rect = Rect;
        var edge = FillFromRight ? rect.xMax - rect.width * FillAmount : rect.x + rect.width * FillAmount;
        var from = FillFromRight ? Math.Max(area.x, edge) : area.x;
        var to = FillFromRight ? area.xMax : Math.Min(area.xMax, edge);
        if (to <= from) return (default, default);
        var u0 = (from - area.x) / area.width;
        var u1 = (to - area.x) / area.width;
        return (new Rect(from, area.y, to - from, area.height),
            new Rect(source.x + source.width * u0, source.y, source.width * (u1 - u0), source.height));
    }

    private void DrawPiece(IRenderer renderer, Texture texture, in Matrix3x2 transform, Rect area, Rect source, Color tint)
    {
        var (cropped, croppedSource) = Crop(area, source);
        if (cropped.width <= 0f || cropped.height <= 0f) return;
        renderer.DrawTexture(texture, croppedSource, Matrix3x2.CreateTranslation(cropped.x, cropped.y) * transform, cropped.size, Vector2.Zero, tint);
    }

    private void DrawSliced(IRenderer renderer, Texture texture, in Matrix3x2 transform, Rect rect, Rect source, Color tint)
    {
        var s = Slices;
        // Borders shrink together when the rectangle is smaller than both borders.
        var scale = SliceScale * MathF.Min(1f, MathF.Min(
            rect.width / MathF.Max(1e-3f, (s.Left + s.Right) * SliceScale),
            rect.height / MathF.Max(1e-3f, (s.Bottom + s.Top) * SliceScale)));
        Span<float> xs = [rect.x, rect.x + s.Left * scale, rect.xMax - s.Right * scale, rect.xMax];
        Span<float> ys = [rect.y, rect.y + s.Bottom * scale, rect.yMax - s.Top * scale, rect.yMax];
        // Source rows run top to bottom, local rows bottom to top.
        Span<float> us = [source.x, source.x + s.Left, source.xMax - s.Right, source.xMax];
        Span<float> vs = [source.yMax, source.yMax - s.Bottom, source.y + s.Top, source.y];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var area = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var piece = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                if (area.width > 0f && area.height > 0f && piece.width > 0f && piece.height > 0f)
                    DrawPiece(renderer, texture, transform, area, piece, tint);
            }
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.width / rect.height > aspect)
        {
            var width = rect.height * aspect;
            return new Rect(rect.x + (rect.width - width) / 2f, rect.y, width, rect.height);
        }
        var height = rect.width / aspect;
        return new Rect(rect.x, rect.y + (rect.height - height) / 2f, rect.width, height);
    }
}
