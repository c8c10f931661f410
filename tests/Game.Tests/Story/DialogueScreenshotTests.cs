/*
 * Plays the shipped opening dialogue and the London ending through a StoryLayer on a headless 1280
 * by 720 host, then saves the rendered frame as a PNG under the temp folder. Each test installs a
 * Localiser and makes its Stage current before the StoryLayer is built, runs stage time until the
 * text is typed, draws one more frame and reads the screen back. The assertions check state only;
 * the pictures are not compared with anything. Localiser.Current is static, so each test ends by
 * putting an empty Localiser there.
 */
using System.Numerics;
using Quillon.Engine.Hosting;
using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Game.Tests.Story;

/// <summary>Renders the shipped opening dialogue over a backdrop in both languages, to look at.</summary>
public sealed class DialogueScreenshotTests
{
    [Theory]
    [InlineData("English", 1)]
    [InlineData("Arabic", 1)]
    [InlineData("Arabic", 3)]
    public void The_opening_dialogue_renders_in_each_language(string language, int step)
    {
        var localiser = Localiser.LoadFrom(Path.Combine(AppContext.BaseDirectory, "content", "localisation"));
        localiser.CurrentLanguage = language;
        Localiser.Current = localiser;
        var stage = new Stage();
        stage.MakeCurrent();
        var backdrop = stage.Root.AddChild(new Canvas("Scene"));
        backdrop.AddChild(GameArt.Sprite("story/ending_london")).Stretch();
        var layer = stage.Root.AddChild(new StoryLayer(new FakeStoryLinks().Links()));
        using var host = new HeadlessHost(stage, new Vector2(1280, 720)) { ClearColor = Quillon.Engine.Rendering.Color.FromHex("#3B2A3F") };
        host.RunFrame();
        Assert.True(layer.dialogue.OpenDialogueByPlacement("Room start", "London", 1, "Living", -1));
        // A tap during typing only completes the line, so each pass waits for the text to finish
        // before tapping. Starting at step index 0, three taps therefore reach index 3.
        for (var tapped = 0; tapped < step; tapped++)
        {
            Assert.True(stage.RunUntil(() => layer.dialogue.DialogueOpen && !layer.dialogue.TextAnimationPlaying, 20f));
            layer.dialogue.NextStep();
        }
        Assert.True(stage.RunUntil(() => !layer.dialogue.TextAnimationPlaying, 20f));
        stage.RunFor(0.6f);
        host.RunFrame();
        Assert.Equal(localiser.Get(layer.dialogue.currentStep!.textTerm), layer.dialogue.view.bodyText.Text);
        var file = Path.Combine(Path.GetTempPath(), "selvane-story", $"dialogue-{language}-{step}.png");
        new FrameCapture(0f, file).Save(host.Renderer.ReadScreen());
        Assert.True(File.Exists(file));
        Localiser.Current = new Localiser([]);
    }

    [Fact]
    public void The_london_ending_renders_with_its_line()
    {
        var localiser = Localiser.LoadFrom(Path.Combine(AppContext.BaseDirectory, "content", "localisation"));
        Localiser.Current = localiser;
        var stage = new Stage();
        stage.MakeCurrent();
        var layer = stage.Root.AddChild(new StoryLayer(new FakeStoryLinks().Links()));
        using var host = new HeadlessHost(stage, new Vector2(1280, 720)) { ClearColor = Quillon.Engine.Rendering.Color.FromHex("#3B2A3F") };
        host.RunFrame();
        layer.ending.PlayEnding("London");
        // PlayEnding brings up its own dialogue line, so the wait covers both its opening and its
        // typing. The alpha check comes after a further half second and expects the ending to be
        // fully opaque.
        Assert.True(stage.RunUntil(() => layer.dialogue.DialogueOpen && !layer.dialogue.TextAnimationPlaying, 20f));
        stage.RunFor(0.5f);
        host.RunFrame();
        Assert.Equal(1f, layer.ending.canvasGroup.Alpha);
        var file = Path.Combine(Path.GetTempPath(), "selvane-story", "ending-London.png");
        new FrameCapture(0f, file).Save(host.Renderer.ReadScreen());
        Localiser.Current = new Localiser([]);
    }
}
