using System.Numerics;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;

namespace Quillon.Engine.UI;

/// <summary>
/// Text in a rectangle. It is rasterised at the size it has on screen (the canvas scale times its
/// reference size), so it stays crisp at any window size, and only again when the text, the style
/// or that pixel size changes. An animated size changes every frame, so a label in motion shows a
/// picture made a little larger, on steps of <see cref="MotionStep"/>, drawn scaled down; once the
/// size holds still for <see cref="StillTicks"/> ticks of the game it is rasterised at that size. The inked part of the picture lives
/// in the renderer's shared <see cref="TextureAtlas"/>, so many labels draw in one batch; its space
/// goes back when the text changes or the label is destroyed.
/// </summary>
public class Label : RectNode
{
    private TextRasterKey shownKey;
    private TextRaster? raster;
    private TextureAtlas? atlas;
    private AtlasSlot? slot;
    private float shownScale = 1f;
    private float lastScale;
    // The tick of the game its size last changed at.
    private int movedAt = -1;

    /// <summary>Ticks of the game a label's size must hold before it is taken for still and rasterised at that size.</summary>
    public const int StillTicks = 2;

    /// <summary>Ratio between the scales a label in motion is rasterised at; its picture is shrunk by less than that.</summary>
    public static readonly float MotionStep = MathF.Pow(2f, 0.25f);

    public Label(string name = "Label") : base(name) { }

    public string Text { get; set; } = "";
    public TextStyle Style { get; set; } = new();
    public TextDirection Direction { get; set; } = TextDirection.FollowLanguage;

    /// <summary>
    /// Its first picture is taken as in motion (a motion step, see <see cref="MotionKeys"/>), not at the exact
    /// size of the first frame: for a label that first shows popping in, whose pop's pictures are made ahead.
    /// </summary>
    public bool StartsInMotion { get; set; }

    public float FontSize { get => Style.FontSize; set => Style = Style with { FontSize = value }; }
    public Color Color { get => Style.Color; set => Style = Style with { Color = value }; }
    public FontWeight Weight { get => Style.Weight; set => Style = Style with { Weight = value }; }

    public void SetAlignment(HorizontalAlignment horizontal, VerticalAlignment vertical) =>
        Style = Style with { Horizontal = horizontal, Vertical = vertical };

    public bool RightToLeft => Direction switch
    {
        TextDirection.RightToLeft => true,
        TextDirection.LeftToRight => false,
        _ => Localiser.Current.IsRightToLeft,
    };

    /// <summary>The size the text needs in reference units, wrapped at <paramref name="wrapWidth"/> when the style wraps (0 for one line).</summary>
    public Vector2 PreferredSize(float wrapWidth = 0f)
    {
        var layout = TextLayouter.Shared.Layout(Text, Style with { RightToLeft = RightToLeft }, wrapWidth);
        return new Vector2(layout.Width, layout.Height);
    }

    /// <summary>The layout of the text as last drawn, in pixels, or null before the first draw.</summary>
    public TextLayout? ShownLayout => raster?.Layout;

    /// <summary>The caret's local x before the character at <paramref name="index"/> of a one-line text, from the last draw.</summary>
    public float CaretLocalX(int index)
    {
        var layout = raster?.Layout;
        if (layout is null || layout.Lines.Count == 0) return AlignedLeft(0f);
        var line = layout.Lines[layout.LineOf(index)];
        return AlignedLeft(line.Width) + line.CaretX(index) / shownScale;
    }

    /// <summary>The character index nearest to a local x on a one-line text.</summary>
    public int IndexAtLocalX(float localX)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= Text.Length; i++)
        {
            var distance = MathF.Abs(CaretLocalX(i) - localX);
            if (distance < bestDistance) (best, bestDistance) = (i, distance);
        }
        return best;
    }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (Text.Length == 0) return;
        var scale = new Vector2(transform.M11, transform.M12).Length();
        if (scale <= 0f) return;
        // A frame drawn with no tick of the game between (drawing outran the fixed step) shows nothing
        // new about the motion: the label stays as moving or as still as it was. A stage that never
        // ticks (drawn by hand) goes by its frames.
        // It is still once its size has held for StillTicks ticks: a bounce started again at its peak (a goal
        // count hit twice running) holds for one, and would be rasterised at a size it never rests at.
        var tick = Stage?.Clock.FrameCount ?? 0;
        if (scale != lastScale) movedAt = tick;
        var moving = (raster is not null || StartsInMotion) && (scale != lastScale || (tick > 0 && tick - movedAt < StillTicks));
        lastScale = scale;
        var pictureScale = moving ? MovingScale(scale) : scale;
        var key = KeyAt(pictureScale);
        var shared = TextureAtlas.For(renderer);
        if (raster is null || key != shownKey || !ReferenceEquals(atlas, shared))
        {
            raster = TextRasterizer.Shared.Rasterize(key);
            Show(shared, raster);
            // The atlas holds a copy now; only the picture's layout and bounds are read from here on.
            TextRasterizer.Shared.Release(raster);
            shownKey = key;
            shownScale = pictureScale;
        }
        if (slot is null) return;
        // The picture's top-left sits a margin above and left of the rectangle's; the ink is cut from it.
        var rect = Rect;
        var ink = raster.InkBounds;
        var origin = new Vector2(rect.x + (ink.x - raster.Margin) / shownScale, rect.yMax + (raster.Margin - ink.yMax) / shownScale);
        renderer.DrawTexture(slot.Page.Texture, slot.Region,
            Matrix3x2.CreateTranslation(origin) * transform, ink.size / shownScale, Vector2.Zero, Color.White with { a = alpha });
    }

    /// <summary>
    /// The pictures this label shows while its size is animated from <paramref name="from"/> to <paramref name="to"/>
    /// times its size on screen now (its motion steps and the first, exact size) and at rest: made ahead with
    /// <see cref="TextRasterizer.Prepare"/>, a pop-in met for the first time makes none of them.
    /// </summary>
    public TextRasterKey[] MotionKeys(float from, float to)
    {
        var scale = ScreenScale;
        if (Text.Length == 0 || scale <= 0f) return [];
        // It passes every size between the ends and its rest, whichever way it goes.
        var first = MathF.Ceiling(MathF.Log(scale * MathF.Min(1f, MathF.Min(from, to)), MotionStep) - 1e-4f);
        var last = MathF.Ceiling(MathF.Log(scale * MathF.Max(1f, MathF.Max(from, to)), MotionStep) - 1e-4f);
        var keys = new List<TextRasterKey> { KeyAt(scale * from), KeyAt(scale) };
        for (var step = first; step <= last; step++) keys.Add(KeyAt(MathF.Pow(MotionStep, step)));
        return [.. keys.Distinct()];
    }

    /// <summary>The picture this label shows at rest at its size on screen now, or none while it has no text or size.</summary>
    public TextRasterKey[] RestKeys()
    {
        var scale = ScreenScale;
        return Text.Length == 0 || scale <= 0f ? [] : [KeyAt(scale)];
    }

    private float ScreenScale
    {
        get
        {
            var matrix = ScreenMatrix;
            return new Vector2(matrix.M11, matrix.M12).Length();
        }
    }

    private TextRasterKey KeyAt(float scale)
    {
        var rect = Rect;
        return new TextRasterKey(Text, Style.Scaled(scale) with { RightToLeft = RightToLeft },
            (int)MathF.Ceiling(rect.width * scale), (int)MathF.Ceiling(rect.height * scale));
    }

    /// <summary>The picture shown keeps serving while it is at most one step larger; else the next step up.</summary>
    private float MovingScale(float scale)
    {
        if (shownScale >= scale && shownScale <= scale * MotionStep && KeyAt(shownScale) == shownKey) return shownScale;
        return MathF.Pow(MotionStep, MathF.Ceiling(MathF.Log(scale, MotionStep) - 1e-4f));
    }

    public override void OnDestroy() => Show(null, null);

    private void Show(TextureAtlas? into, TextRaster? picture)
    {
        slot?.Release();
        slot = null;
        atlas = into;
        if (into is not null && picture is not null && picture.InkBounds.width > 0)
            slot = into.Add(picture.Image, picture.InkBounds);
    }

    private float AlignedLeft(float linePixels)
    {
        var rect = Rect;
        var width = linePixels / shownScale;
        return Style.Horizontal switch
        {
            HorizontalAlignment.Left => rect.x,
            HorizontalAlignment.Right => rect.xMax - width,
            _ => rect.x + (rect.width - width) / 2f,
        };
    }
}
