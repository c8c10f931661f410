/*
 * Fills a stage with a repeatable load of moving sprites, tweens, routines and text for the frame
 * benches. Populate builds it once, and afterwards the stage's own updates keep it moving.
 * Sprites, starting motion and label numbers come from one seeded generator in a fixed order, so
 * an added or moved draw changes everything after it.
 */
using System.Collections;
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.Routines;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Engine.Tweens;

namespace Quillon.FrameBench;

/// <summary>500 drifting candies under a world camera, 50 labels (by default) on a canvas, 20 looping tweens, 20 endless routines.</summary>
internal static class BenchScene
{
    public const int Sprites = 500;
    public const int DefaultLabels = 50;
    public const int LoopedTweens = 20;
    public const int Routines = 20;

    /// <summary>A routine that never ends, waiting on one cached wait object: the steady-state routine path.</summary>
    private static IEnumerator Blink(Node node, WaitForSeconds wait)
    {
        while (true)
        {
            // Alpha flips between 1 and 0.6, and the 0.9 threshold tells which one is current.
            node.Alpha = node.Alpha > 0.9f ? 0.6f : 1f;
            yield return wait;
        }
    }

    public static void Populate(Stage stage, IRenderer renderer, int labels = DefaultLabels)
    {
        var random = new Random(42);
        // One world unit is one pixel at 720 rows.
        var view = stage.Root.AddChild(new CameraView(new WorldCamera { OrthographicSize = 360f }));
        // Half the visible world less half a 96-unit sprite: 592 by 312 at 1280x720. The stage's
        // screen size must be set before this.
        var bounds = view.Camera.VisibleRect(stage.ScreenSize).size / 2f - new Vector2(48);

        var pictures = new List<PixelImage>();
        for (var i = 0; i < BenchArt.CandyCount; i++) pictures.Add(BenchArt.Candy(i, 96));
        var atlas = AtlasPacker.Pack(pictures);
        var texture = renderer.CreateTexture(atlas.Page);

        var candies = view.AddChild(new Node("candies"));
        for (var i = 0; i < Sprites; i++)
        {
            var region = atlas.Regions[i % BenchArt.CandyCount];
            // Each axis gets between -120 and 120 units a second.
            var velocity = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 240f;
            var sprite = candies.AddChild(new Drifter(texture, velocity, random.NextSingle() * 180f - 90f, bounds)
            {
                Size = new Vector2(96),
                SourceRect = region,
                LocalPosition = new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f) * bounds,
            });
            // Durations step from 0.6 to 0.98 s, so the tweens drift out of phase.
            if (i < LoopedTweens)
                stage.Tweens.Scale(sprite, new Vector2(1.3f), 0.6f + i * 0.02f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
        }

        // The first 20 candies, which also carry the tweens, blink at intervals from 0.25 to 0.44
        // s. This indexes existing children, so Routines must not exceed Sprites.
        for (var i = 0; i < Routines; i++)
            candies.Children[i].StartRoutine(Blink(candies.Children[i], new WaitForSeconds(0.25f + i * 0.01f)));

        // Labels of the interface kit on a reference-resolution canvas, as the game's screens draw text.
        var canvas = stage.Root.AddChild(new Canvas());
        canvas.Stretch();
        for (var i = 0; i < labels; i++)
        {
            var label = canvas.AddChild(new Label
            {
                Text = $"Room {i + 1} · {random.Next(100, 9999)}",
                Style = new TextStyle { FontSize = 40f, Weight = FontWeight.Bold, OutlineWidth = 4f, Wrap = false },
            });
            // Five columns, filled row by row: label 7 (i = 6) sits at 0.3, 0.83. From the 56th
            // label on, the vertical anchor is negative.
            label.Place(new Vector2(0.1f + (i % 5) * 0.2f, 0.92f - (i / 5) * 0.09f), Vector2.Zero, new Vector2(360, 60));
        }
    }
}
