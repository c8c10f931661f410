/*
 * Sets up a current Stage with a StoryLayer that reads a small book and reports to FakeStoryLinks.
 * Tests describe their paths with Path and Line, open one through dialogue, and then move time
 * with the RunUntil helpers, which fail the test if the state is not reached within their limit.
 */
using Quillon.Engine.Nodes;
using Quillon.Engine.UI;

namespace Quillon.Game.Tests.Story;

/// <summary>A stage with the story layer on it, plain images for portraits, and helpers to play through dialogues.</summary>
public sealed class StoryRig
{
    public const float Frame = 1f / 60f;

    public StoryRig(params DialoguePath[] paths) : this(new StoryBook { paths = [.. paths], extras = Extras(), transitions = Transitions() })
    {
    }

    public StoryRig(StoryBook book)
    {
        stage = new Stage();
        // The stage becomes current before the layer is built, and one frame runs before a test
        // touches the layer. Portraits are plain images named after their character and
        // expression, so no artwork is drawn.
        stage.MakeCurrent();
        layer = stage.Root.AddChild(new StoryLayer(fake.Links(), book, p => new Image(p.ToString())));
        stage.Tick(Frame);
    }

    public Stage stage { get; }
    public FakeStoryLinks fake { get; } = new();
    public StoryLayer layer { get; }
    public Dialogue dialogue => layer.dialogue;

    public static DialogueStep Line(string term, string? left = "Selvane/neutral", string? right = null, FocusedCharacter focus = FocusedCharacter.One) =>
        new(term, left is null ? null : DialoguePortrait.Parse(left), right is null ? null : DialoguePortrait.Parse(right), focus);

    /// <summary>
    /// With no steps given, the path gets two default lines, which suits tests that only need the
    /// path to exist.
    /// </summary>
    public static DialoguePath Path(string placement, string room = "", params DialogueStep[] steps) =>
        new() { placement = placement, room = room, dialogueSteps = steps.Length > 0 ? [.. steps] : [Line("Story/a"), Line("Story/b")] };

    public void RunUntilOpen() => Assert.True(stage.RunUntil(() => dialogue.DialogueOpen, 5f));

    /// <summary>
    /// Text is also not playing before the dialogue opens, so both conditions are needed.
    /// </summary>
    public void RunUntilTyped() => Assert.True(stage.RunUntil(() => dialogue.DialogueOpen && !dialogue.TextAnimationPlaying, 10f));

    public void RunUntilIdle() => Assert.True(stage.RunUntil(() => !dialogue.DialogueActive, 5f));

    private static List<DialogueStep> Extras() => [Line("Extra/Swipe right"), Line("Extra/Room locked")];

    private static List<DialogueStep> Transitions() => [Line("Transitions/London"), Line("Transitions/Lebanon")];
}
