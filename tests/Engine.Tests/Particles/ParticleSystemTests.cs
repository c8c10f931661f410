/*
 * Checks particle counts, motion, allocation and outline shapes on a stage ticked by hand. Systems
 * are built by a helper with a fixed random seed, so their random values repeat from run to run.
 * Positions are not read from the system but caught by a recording renderer that notes where the
 * last quad was drawn. A test must therefore render after ticking before it reads a position.
 */
using Quillon.Engine.Diagnostics;
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Particles;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private readonly Stage stage = new();

    private ParticleSystem AddSystem(int capacity = 64) =>
        stage.Root.AddChild(new ParticleSystem(capacity, random: new Random(7)) { Lifetime = new FloatRange(0.2f, 0.5f) });

    [Fact]
    public void EveryParticleDiesWithinItsLifetime()
    {
        var system = AddSystem();
        system.Play();
        Assert.Equal(20, system.AliveCount);

        // 0.15 s is below the shortest lifetime of 0.2 s, so all 20 must still live; 0.4 s more
        // passes the longest, 0.5 s.
        stage.RunFor(0.15f);
        Assert.Equal(20, system.AliveCount);
        stage.RunFor(0.4f);
        Assert.Equal(0, system.AliveCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void BurstsBeyondCapacityAreDropped()
    {
        var system = AddSystem(capacity: 8);
        system.Emit(100);
        Assert.Equal(8, system.AliveCount);
    }

    [Fact]
    public void GravityBendsTheFlight()
    {
        var system = AddSystem();
        // With no starting speed, gravity is the one cause of movement. The long lifetime keeps
        // the particle alive, and emitting just one makes the last recorded position its own.
        system.Speed = FloatRange.Fixed(0f);
        system.Gravity = new Vector2(0, -100f);
        system.Lifetime = FloatRange.Fixed(10f);
        system.Emit(1);
        var recorder = new DrawRecorder();

        stage.RunFor(0.5f);
        stage.Render(recorder);

        // Half a second falling from rest under 100 units/s²: a little over 12.5 units (semi-implicit steps).
        Assert.InRange(recorder.LastPosition.Y, -13.5f, -12.5f);
        Assert.Equal(0f, recorder.LastPosition.X, 4);
    }

    [Fact]
    public void ARunningEffectAllocatesNothing()
    {
        var system = AddSystem(capacity: 256);
        system.Shape = new CircleShape(10f);
        system.EmissionRate = 400f;
        system.Emitting = true;
        var recorder = new DrawRecorder();
        // A second of warm-up outlasts the longest lifetime, so births and deaths are balanced and
        // first-use allocations are done before measuring.
        for (var i = 0; i < 60; i++) { stage.Tick(1f / 60f); stage.Render(recorder); }

        var allocated = AllocationProbe.SteadyBytes(() =>
        {
            for (var i = 0; i < 120; i++) { stage.Tick(1f / 60f); stage.Render(recorder); }
        });

        Assert.Equal(0, allocated);
        // Guards against a hollow pass, as a system with nothing alive would allocate nothing
        // either. At 400 a second and lifetimes of 0.2 to 0.5 s, some 140 are expected.
        Assert.True(system.AliveCount > 50);
    }

    [Fact]
    public void OutlinePointsSitOnTheEdgeAndFaceOutward()
    {
        // An opaque 8x8 square in the middle of a 16x16 picture, drawn 16 units wide around its centre.
        var image = new PixelImage(16, 16);
        // Sets the alpha byte alone, since the shape is found from alpha; colour stays zero.
        for (var y = 4; y < 12; y++)
            for (var x = 4; x < 12; x++)
                image.Rgba[(y * 16 + x) * 4 + 3] = 255;

        var outline = OutlineShape.FromAlphaEdge(image, new Vector2(16), new Vector2(0.5f));

        // The border of an 8x8 square has 4 * 8 - 4 = 28 pixels, each corner counted once.
        Assert.Equal(28, outline.Points.Count);
        for (var i = 0; i < outline.Points.Count; i++)
        {
            var p = outline.Points[i];
            // A pixel is one unit wide, so the centre of column 4 lies at 4.5 - 8 = -3.5. The
            // larger of the two coordinates is 3.5 all along the border.
            Assert.Equal(3.5f, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)), 4);
            Assert.True(Vector2.Dot(outline.Normals[i], p) > 0f, $"normal at {p} points inward");
        }
    }

    /// <summary>Records where quads are drawn, without drawing.</summary>
    private sealed class DrawRecorder : IRenderer
    {
        public Vector2 LastPosition;
        public Vector2 ScreenSize => new(1280, 720);
        /// <summary>
        /// Throws so that a test fails if drawing asks this renderer for a new texture.
        /// </summary>
        public Texture CreateTexture(PixelImage image) => throw new NotSupportedException();
        public void DrawTexture(Texture texture, Rect source, in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color tint) => LastPosition = transform.Translation;
        public void FillRect(in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color color) => LastPosition = transform.Translation;
        public void PushClip(Rect screenRect) { }
        public void PopClip() { }
    }
}
