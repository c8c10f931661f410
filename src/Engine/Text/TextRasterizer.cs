using SkiaSharp;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Text;

/// <summary>
/// Draws laid-out text into straight-alpha pictures with Skia: shadow, then outline, then fill.
/// Pictures are cached by text, style and box, so a label showing what it showed before costs nothing.
/// The cache keeps the last few pictures of each size and is bounded in count and bytes. A picture's
/// pixels are reused for a new picture of the same size once every caller has <see cref="Release"/>d
/// it: a spare left by eviction first, else the oldest cached picture of that size beyond the few kept,
/// so a label whose text keeps changing (a count) paints into the pixels it painted before.
/// </summary>
public sealed class TextRasterizer
{
    public const int CacheCapacity = 256;
    public const long CacheBytesLimit = 8L << 20;
    /// <summary>Pictures of one size the cache keeps before the next picture of that size paints into the oldest one's pixels.</summary>
    public const int KeptPerSize = 3;
    private const int SizeStep = 16;
    private const int SparePerSize = 4;
    private const long SpareBytesLimit = 16L << 20;
    private static readonly Lazy<TextRasterizer> shared = new(() => new TextRasterizer(TextLayouter.Shared));
    private readonly TextLayouter layouter;
    private readonly Dictionary<TextRasterKey, TextRaster> cache = new();
    // Oldest first, by the byte length of the pictures' pixels.
    private readonly Dictionary<int, Queue<TextRasterKey>> ageBySize = new();
    private long cachedBytes;
    private readonly object gate = new();
    private readonly SparePixels spare = new(SparePerSize, SpareBytesLimit);

    public TextRasterizer(TextLayouter layouter) => this.layouter = layouter;

    public static TextRasterizer Shared => shared.Value;

    /// <summary>The picture for the key; its pixels stay valid until the caller gives them up with <see cref="Release"/>.</summary>
    public TextRaster Rasterize(in TextRasterKey key)
    {
        lock (gate)
            if (cache.TryGetValue(key, out var cached))
            {
                cached.readers++;
                return cached;
            }
        var raster = Render(key);
        lock (gate)
        {
            raster.readers = 1;
            if (cache.TryAdd(key, raster))
            {
                raster.cached = true;
                AgeOf(raster.Image.Rgba.Length).Enqueue(key);
                cachedBytes += raster.Image.Rgba.Length;
            }
            // The oldest of the size holding the most bytes goes first; labels hold on to the pictures they show.
            while (cache.Count > CacheCapacity || cachedBytes > CacheBytesLimit)
                RecycleIfUnread(Evict(LargestSize()));
        }
        return raster;
    }

    /// <summary>
    /// Makes the pictures on a worker and leaves them in the cache, so a text about to be shown at sizes it has
    /// not met (a pop-in's motion steps) finds them made, or their pixels to paint into when they were evicted.
    /// </summary>
    public Task Prepare(IReadOnlyList<TextRasterKey> keys) => Task.Run(() =>
    {
        foreach (var key in keys) Release(Rasterize(key));
    });

    /// <summary>
    /// The keys and, after each, keys of the same size for as many more texts as the cache keeps of a size (the
    /// text with spaces after it, never shown): prepared ahead, they leave every size with pixels to lend, so a
    /// text that keeps changing at those sizes (a count) never makes a picture's pixels anew.
    /// </summary>
    public static IEnumerable<TextRasterKey> WithFillers(IEnumerable<TextRasterKey> keys)
    {
        foreach (var key in keys)
            for (var i = 0; i < KeptPerSize; i++)
                yield return i == 0 ? key : key with { Text = key.Text + new string(' ', i) };
    }

    /// <summary>Pictures in the cache now, and the bytes of their pixels.</summary>
    public (int Count, long Bytes) Cached
    {
        get
        {
            lock (gate) return (cache.Count, cachedBytes);
        }
    }

    private Queue<TextRasterKey> AgeOf(int length)
    {
        if (!ageBySize.TryGetValue(length, out var queue)) ageBySize[length] = queue = new Queue<TextRasterKey>();
        return queue;
    }

    private Queue<TextRasterKey> LargestSize()
    {
        Queue<TextRasterKey>? largest = null;
        var largestBytes = -1L;
        foreach (var (length, queue) in ageBySize)
            if ((long)length * queue.Count > largestBytes)
                (largest, largestBytes) = (queue, (long)length * queue.Count);
        return largest!;
    }

    private TextRaster Evict(Queue<TextRasterKey> age)
    {
        cache.Remove(age.Dequeue(), out var old);
        old!.cached = false;
        cachedBytes -= old.Image.Rgba.Length;
        return old;
    }

    /// <summary>The caller needs the picture's pixels no more (a label has copied them into its atlas); its layout and bounds stay.</summary>
    public void Release(TextRaster raster)
    {
        lock (gate)
        {
            if (raster.readers > 0) raster.readers--;
            RecycleIfUnread(raster);
        }
    }

    private void RecycleIfUnread(TextRaster raster)
    {
        if (raster.cached || raster.readers > 0 || raster.recycled) return;
        raster.recycled = true;
        spare.Give(raster.Image.Rgba);
    }

    private byte[]? TakeSpare(int length)
    {
        lock (gate)
        {
            if (spare.Take(length) is { } pixels) return pixels;
            if (!ageBySize.TryGetValue(length, out var age) || age.Count < KeptPerSize) return null;
            var oldest = Evict(age);
            // A picture still read keeps its pixels; they come back as a spare once it is released.
            if (oldest.readers > 0) return null;
            oldest.recycled = true;
            return oldest.Image.Rgba;
        }
    }

    /// <summary>Lays the text out for the key's box, fitting the size when the style auto-sizes.</summary>
    public TextLayout LayoutFor(in TextRasterKey key) => key.Style.AutoSize
        ? layouter.LayoutToFit(key.Text, key.Style, key.BoxWidth, key.BoxHeight)
        : layouter.Layout(key.Text, key.Style, key.BoxWidth);

    private TextRaster Render(in TextRasterKey key)
    {
        var style = key.Style;
        var layout = LayoutFor(key);
        var boxWidth = key.BoxWidth > 0 ? key.BoxWidth : (int)MathF.Ceiling(layout.Width);
        var boxHeight = key.BoxHeight > 0 ? key.BoxHeight : (int)MathF.Ceiling(layout.Height);
        var margin = (int)MathF.Ceiling(style.OutlineWidth + (style.HasShadow ? style.ShadowBlur * 2f + style.ShadowOffset.Length() : 0f)) + 1;
        // Pictures come in steps of a few pixels, so a label whose box grows and shrinks a little (a
        // popping counter) finds spare pixels of its size; the extra is transparent and left out of the ink.
        var width = StepUp(Math.Max(1, boxWidth + margin * 2));
        var height = StepUp(Math.Max(1, boxHeight + margin * 2));

        var pixels = TakeSpare(width * height * 4);
        var tools = TextCanvas.Rent();
        try
        {
            var canvas = tools.Begin(width, height);
            BuildBlobs(tools, layout, style, boxWidth, boxHeight, margin);
            if (style.HasShadow)
            {
                var shadow = Paint(tools.Shadow, style.ShadowColor);
                shadow.MaskFilter = tools.Blur(Math.Max(0.01f, style.ShadowBlur));
                shadow.Style = SKPaintStyle.Fill;
                DrawAll(canvas, tools.Blobs, shadow, style.ShadowOffset.X, style.ShadowOffset.Y);
                if (style.OutlineWidth > 0f)
                {
                    shadow.Style = SKPaintStyle.StrokeAndFill;
                    shadow.StrokeWidth = style.OutlineWidth * 2f;
                    DrawAll(canvas, tools.Blobs, shadow, style.ShadowOffset.X, style.ShadowOffset.Y);
                }
            }
            if (style.OutlineWidth > 0f)
            {
                var outline = Paint(tools.Outline, style.OutlineColor);
                outline.StrokeWidth = style.OutlineWidth * 2f;
                DrawAll(canvas, tools.Blobs, outline, 0f, 0f);
            }
            DrawAll(canvas, tools.Blobs, Paint(tools.Fill, style.Color), 0f, 0f);

            // Every pixel is read back from the surface, so a reused buffer needs no clearing.
            var image = new PixelImage(width, height, pixels);
            tools.Read(image);
            return new TextRaster(image, margin, layout);
        }
        finally
        {
            tools.Return();
        }
    }

    private static int StepUp(int pixels) => (pixels + SizeStep - 1) / SizeStep * SizeStep;

    private static void BuildBlobs(TextCanvas tools, TextLayout layout, in TextStyle style, int boxWidth, int boxHeight, int margin)
    {
        var top = style.Vertical switch
        {
            VerticalAlignment.Top => 0f,
            VerticalAlignment.Bottom => boxHeight - layout.Height,
            _ => (boxHeight - layout.Height) / 2f,
        };
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            if (line.Runs.Count == 0) continue;
            var left = style.Horizontal switch
            {
                HorizontalAlignment.Left => 0f,
                HorizontalAlignment.Right => boxWidth - line.Width,
                _ => (boxWidth - line.Width) / 2f,
            };
            var baseline = margin + top + layout.Ascent + i * layout.LineHeight;
            var builder = tools.Builder;
            foreach (var run in line.Runs)
            {
                var font = TextFonts.Reused(run.Typeface, layout.FontSize);
                var buffer = builder.AllocatePositionedRun(font, run.Glyphs.Length);
                var glyphs = buffer.Glyphs;
                var positions = buffer.Positions;
                for (var g = 0; g < run.Glyphs.Length; g++)
                {
                    glyphs[g] = run.Glyphs[g];
                    positions[g] = new SKPoint(margin + left + run.X + run.Positions[g].X, baseline + run.Positions[g].Y);
                }
            }
            var blob = builder.Build();
            if (blob is not null) tools.Blobs.Add(blob);
        }
    }

    private static void DrawAll(SKCanvas canvas, List<SKTextBlob> blobs, SKPaint paint, float dx, float dy)
    {
        foreach (var blob in blobs) canvas.DrawText(blob, dx, dy, paint);
    }

    private static SKPaint Paint(SKPaint paint, Color color)
    {
        paint.Color = new SKColor(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
        return paint;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
