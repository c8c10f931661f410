/*
 * Checks that marking a tutorial step saves and reports it only when it is higher than the current
 * one.
 */
namespace Quillon.Game.Tests.Story;

public sealed class TutorialTests
{
    [Theory]
    [InlineData(0, 2, 2, true)]
    [InlineData(12, 10, 12, false)]
    [InlineData(12, 12, 12, false)]
    [InlineData(12, 13, 13, true)]
    public void Tutorial_steps_only_go_up_and_each_rise_is_reported(int current, int marked, int after, bool reported)
    {
        var fake = new FakeStoryLinks { TutorialSteps = current };
        var manager = new TutorialManager(fake.Links());
        manager.MakeInstance();
        // TutorialStep is given no manager, so MakeInstance must run first for the mark to reach
        // this fake.
        new TutorialStep().MarkTutorialStep(marked);
        Assert.Equal(after, fake.TutorialSteps);
        Assert.Equal(reported ? [marked] : [], fake.tutorialEvents);
    }
}
