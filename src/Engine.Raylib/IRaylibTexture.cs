namespace Quillon.Engine.Raylib;

/// <summary>What the renderer needs of any texture it draws: the GL texture and which way up it is stored.</summary>
internal interface IRaylibTexture
{
    uint GlId { get; }

    /// <summary>Render textures keep their first row at the bottom, so drawing them flips v.</summary>
    bool StoredUpsideDown { get; }

    /// <summary>Render textures hold premultiplied colour (see <see cref="RaylibRenderer"/>), so they blend as such.</summary>
    bool Premultiplied { get; }

    /// <summary>Every pixel is fully opaque, so drawn untinted it needs no blending (a full-screen backdrop, mostly).</summary>
    bool Opaque { get; }
}
