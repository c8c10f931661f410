using System.Numerics;
using Quillon.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Color = Quillon.Engine.Rendering.Color;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Draws through rlgl as textured quads, so consecutive quads of one texture share a draw call (keep
/// pictures in atlases to benefit). Textures are straight alpha; blending keeps what lands in a render
/// target premultiplied (colour weighted by alpha, alpha composed properly), so soft edges drawn onto a
/// transparent target neither darken nor thin out; targets are drawn back premultiplied and read back straight.
/// Use between the host's begin and end of drawing, or for render targets at any time on the main thread.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    private readonly Stack<(RaylibRenderTarget target, int clipDepth)> targets = new();
    private readonly Stack<Rect> clips = new();
    private static readonly Vector4 Whole = new(0f, 0f, 1f, 1f);
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    private BlendMode blend = BlendMode.Alpha;
    // Set while an opaque picture draws untinted: a pixel it covers is replaced, not blended.
    private bool blendingOff;
    // The texture of the run of quads being built; 0 after anything that ends the run.
    private uint runTexture;

    internal RaylibRenderer()
    {
        // Mirrored nodes (negative scale, flipped y) reverse the winding; nothing here is 3D, so draw both faces.
        Rlgl.DisableBackfaceCulling();
        // Into targets: straight colour in, premultiplied result (colour by its alpha, alpha by "over").
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(blend);
    }

    public Vector2 ScreenSize => targets.TryPeek(out var top)
        ? new Vector2(top.target.Width, top.target.Height)
        : new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <summary>
    /// Runs of consecutive quads sharing a texture and blend mode since <see cref="StartCounting"/>: each is one
    /// draw call, plus the extra flushes clips and texture uploads cause.
    /// </summary>
    public int Batches { get; private set; }

    /// <summary>Pixels covered by the quads drawn since <see cref="StartCounting"/>, render targets included: what software GL has to fill.</summary>
    public double FilledPixels { get; private set; }

    /// <summary>Starts a new count of <see cref="Batches"/> and <see cref="FilledPixels"/>; the host calls it as each frame begins drawing.</summary>
    public void StartCounting()
    {
        Batches = 0;
        FilledPixels = 0;
        runTexture = 0;
        UseBlending(true);
    }

    public Texture CreateTexture(PixelImage image) => new RaylibTexture(image);

    public RenderTarget CreateRenderTarget(int width, int height) => new RaylibRenderTarget(width, height);

    public void DrawTexture(Texture texture, Rect source, in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color tint)
    {
        var gl = StartDrawing(texture, tint, out var colour);
        var u0 = source.x / texture.Width;
        var u1 = source.xMax / texture.Width;
        var v0 = source.y / texture.Height;
        var v1 = source.yMax / texture.Height;
        if (gl.StoredUpsideDown)
        {
            v0 = 1f - v0;
            v1 = 1f - v1;
        }
        Quad(gl.GlId, QuadMapping.UnitToScreen(transform, size, pivot), Whole, new Vector4(u0, v0, u1, v1), colour);
    }

    /// <summary>Every part's corners come from one mapping of the whole picture, so shared edges meet to the bit: no seams, nothing blended twice.</summary>
    public void DrawTextureParts(Texture texture, ReadOnlySpan<Rect> parts, in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color tint)
    {
        var gl = StartDrawing(texture, tint, out var colour);
        var unit = QuadMapping.UnitToScreen(transform, size, pivot);
        foreach (var part in parts)
        {
            var at = new Vector4(part.x / texture.Width, part.y / texture.Height, part.xMax / texture.Width, part.yMax / texture.Height);
            var uv = gl.StoredUpsideDown ? new Vector4(at.X, 1f - at.Y, at.Z, 1f - at.W) : at;
            Quad(gl.GlId, unit, at, uv, colour);
        }
    }

    /// <summary>Sets blending for a texture about to be drawn with <paramref name="tint"/>, and gives the vertex colour to draw it with.</summary>
    private IRaylibTexture StartDrawing(Texture texture, Color tint, out Raylib_cs.Color colour)
    {
        var gl = texture as IRaylibTexture
            ?? throw new ArgumentException($"{texture.GetType().Name} was not made by the Raylib renderer", nameof(texture));
        UseBlend(gl.Premultiplied);
        UseBlending(!(gl.Opaque && tint.a >= 1f));
        colour = gl.Premultiplied ? RaylibPixels.Premultiplied(tint) : RaylibPixels.ToRaylib(tint);
        return gl;
    }

    public void FillRect(in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color color)
    {
        UseBlend(premultiplied: false);
        UseBlending(true);
        Quad(Rlgl.GetTextureIdDefault(), QuadMapping.UnitToScreen(transform, size, pivot), Whole, Whole, RaylibPixels.ToRaylib(color));
    }

    public void PushClip(Rect screenRect)
    {
        if (clips.Count > CurrentClipBase && clips.TryPeek(out var outer))
            screenRect = Intersect(outer, screenRect);
        clips.Push(screenRect);
        ApplyClip();
    }

    public void PopClip()
    {
        if (clips.Count <= CurrentClipBase) throw new InvalidOperationException("PopClip without PushClip");
        clips.Pop();
        ApplyClip();
    }

    public void BeginTarget(RenderTarget target, Color clear)
    {
        var own = target as RaylibRenderTarget
            ?? throw new ArgumentException($"{target.GetType().Name} was not made by the Raylib renderer", nameof(target));
        targets.Push((own, clips.Count));
        RL.BeginTextureMode(own.Handle);
        RL.ClearBackground(RaylibPixels.Premultiplied(clear));
        ApplyClip();
    }

    public void EndTarget()
    {
        if (!targets.TryPop(out var ended)) throw new InvalidOperationException("EndTarget without BeginTarget");
        while (clips.Count > ended.clipDepth) clips.Pop();
        RL.EndTextureMode();
        if (targets.TryPeek(out var outer)) RL.BeginTextureMode(outer.target.Handle);
        ApplyClip();
    }

    /// <summary>The window's back buffer as drawn so far this frame, top row first (alpha forced opaque by Raylib).</summary>
    public PixelImage ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            return RaylibPixels.Copy(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private int CurrentClipBase => targets.TryPeek(out var top) ? top.clipDepth : 0;

    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        runTexture = 0;
        if (clips.Count <= CurrentClipBase || !clips.TryPeek(out var clip))
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var x = (int)MathF.Floor(clip.x);
        var y = (int)MathF.Floor(clip.y);
        var width = (int)MathF.Ceiling(clip.xMax) - x;
        var height = (int)MathF.Ceiling(clip.yMax) - y;
        // GL counts scissor rows from the bottom of the framebuffer, render textures included.
        var glY = (int)ScreenSize.Y - (y + height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, width, height);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(new Vector2(a.x, a.y), new Vector2(b.x, b.y));
        var max = Vector2.Max(min, Vector2.Min(new Vector2(a.xMax, a.yMax), new Vector2(b.xMax, b.yMax)));
        return Rect.FromMinMax(min, max);
    }

    private void UseBlend(bool premultiplied)
    {
        // The window's own alpha is never seen, so it keeps Raylib's plain blending. Changing the mode
        // flushes the batch, so only do it when the kind of source or destination changes.
        var wanted = premultiplied ? BlendMode.AlphaPremultiply : targets.Count > 0 ? BlendMode.CustomSeparate : BlendMode.Alpha;
        if (wanted == blend) return;
        blend = wanted;
        runTexture = 0;
        Rlgl.SetBlendMode(wanted);
    }

    private void UseBlending(bool on)
    {
        if (blendingOff != on) return;
        Rlgl.DrawRenderBatchActive();
        runTexture = 0;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blendingOff = !on;
    }

    /// <summary>One quad over the span <paramref name="at"/> of the unit square (x0, y0, x1, y1), showing the texture span <paramref name="uv"/>.</summary>
    private void Quad(uint textureId, in Matrix3x2 unit, Vector4 at, Vector4 uv, Raylib_cs.Color tint)
    {
        // rlgl starts a new draw call only when the texture (or mode) changes, so same-texture quads share one.
        if (textureId != runTexture)
        {
            Batches++;
            runTexture = textureId;
        }
        FilledPixels += MathF.Abs(unit.M11 * unit.M22 - unit.M12 * unit.M21) * (at.Z - at.X) * (at.W - at.Y);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(unit, at.X, at.Y, uv.X, uv.Y);
        Corner(unit, at.X, at.W, uv.X, uv.W);
        Corner(unit, at.Z, at.W, uv.Z, uv.W);
        Corner(unit, at.Z, at.Y, uv.Z, uv.Y);
        Rlgl.End();
    }

    private static void Corner(in Matrix3x2 unit, float u, float v, float texU, float texV)
    {
        Rlgl.TexCoord2f(texU, texV);
        Rlgl.Vertex2f(u * unit.M11 + v * unit.M21 + unit.M31, u * unit.M12 + v * unit.M22 + unit.M32);
    }
}
