using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// The picture behind a building's ending, one state per building key: the city at dusk, slowly
/// drawing closer while sparkles rise. A picture is read only when its ending first plays: each is a
/// full screen of pixels, and most runs never see one.
/// </summary>
public sealed class EndingScenery : RectNode
{
    private const int Sparkles = 14;
    private readonly Dictionary<string, Image> states = new(StringComparer.Ordinal);
    private readonly List<Image> sparkles = new();

    public EndingScenery() : base("EndingScenery")
    {
        foreach (var building in StoryPlacements.Buildings)
        {
            var image = AddChild(new Image(building));
            image.RaycastTarget = false;
            image.Stretch();
            image.SetActive(false);
            states[building] = image;
        }
        for (var i = 0; i < Sparkles; i++)
        {
            var sparkle = AddChild(GameArt.Sprite("fx/sparkle", "Sparkle"));
            sparkle.RaycastTarget = false;
            sparkle.SetActive(false);
            sparkles.Add(sparkle);
        }
    }

    public string? playing { get; private set; }

    public void Play(string building)
    {
        Stop();
        if (!states.TryGetValue(building, out var image)) return;
        playing = building;
        if (image.Picture is null) GameArt.SetSprite(image, "story/ending_" + building.ToLowerInvariant());
        image.SetActive(true);
        image.LocalScale = Vector2.One;
        var tweens = RequireStage().Tweens;
        tweens.Scale(image, new Vector2(1.06f), 12f).SetEase(Ease.OutQuad);
        for (var i = 0; i < sparkles.Count; i++) Rise(sparkles[i], i);
    }

    public void Stop()
    {
        playing = null;
        foreach (var child in Children)
        {
            Stage?.Tweens.CancelAll(child);
            child.SetActive(false);
        }
    }

    // Sparkles drift up from the lower half on staggered loops, each at its own column.
    private void Rise(Image sparkle, int i)
    {
        var x = 100f + (i * 733f) % 1720f;
        var size = 36f + i % 3 * 14f;
        sparkle.SetActive(true);
        sparkle.Place(new Vector2(0f, 0f), new Vector2(x, 120f + i * 23 % 300), new Vector2(size));
        sparkle.Alpha = 0f;
        var tweens = RequireStage().Tweens;
        var delay = i * 0.37f;
        tweens.Move(sparkle, sparkle.LocalPosition + new Vector2(0f, 520f), 4f).SetDelay(delay).SetLoops(-1).SetEase(Ease.OutQuad);
        tweens.Alpha(sparkle, 0.9f, 2f).SetDelay(delay).SetLoops(-1, LoopType.PingPong);
    }
}
