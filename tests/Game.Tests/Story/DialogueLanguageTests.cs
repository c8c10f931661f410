/*
 * Changes the language while a line is being typed and checks the dialogue's reaction: the layout
 * takes the new reading direction, the text is shown whole in the new language, and the moment
 * counts as a click. The localiser is shared static state, so it is installed before the rig is
 * built and replaced at the end.
 */
using Quillon.Engine.Localisation;
using static Quillon.Game.Tests.Story.StoryRig;

namespace Quillon.Game.Tests.Story;

public sealed class DialogueLanguageTests
{
    [Theory]
    [InlineData("Arabic", -1f)]
    [InlineData("English", 1f)]
    public void A_language_change_mirrors_the_layout_and_cuts_the_typing_off(string language, float scale)
    {
        var english = new LanguageTable("English", false, new Dictionary<string, string> { ["Story/a"] = "A long line that types for a while" });
        var arabic = new LanguageTable("Arabic", true, new Dictionary<string, string> { ["Story/a"] = "سطر طويل يُكتب حرفًا حرفًا لبعض الوقت" });
        var localiser = new Localiser([english, arabic]);
        Localiser.Current = localiser;
        try
        {
            var rig = new StoryRig(Path("Room start", steps: Line("Story/a")));
            rig.dialogue.OpenDialogueByPlacement("Room start", "", -1, "", -1);
            rig.RunUntilOpen();
            // Going through Arabic first makes the English row a real change back, from -1 to 1,
            // instead of setting the language already in use.
            localiser.CurrentLanguage = "Arabic";
            localiser.CurrentLanguage = language;
            Assert.Equal(scale, rig.dialogue.view.layout.LocalScale.X);
            Assert.Equal(scale, rig.dialogue.view.header1.LocalScale.X);
            Assert.Equal(scale, rig.dialogue.view.bodyText.LocalScale.X);
            Assert.False(rig.dialogue.TextAnimationPlaying);
            Assert.Equal(localiser.Get("Story/a"), rig.dialogue.view.bodyText.Text);
            // No frame is ticked after the change, so the click time must equal the clock exactly.
            Assert.Equal(rig.stage.Clock.Time, rig.dialogue.clickTime);
        }
        finally
        {
            Localiser.Current = new Localiser([]);
        }
    }
}
