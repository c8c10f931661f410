/*
 * Plays each recipe of the synthesised library by name through a real SoundManager on a silent
 * device, so a recipe whose clip is missing or misnamed fails with its name.
 */
using Quillon.Core;
using Quillon.Engine.Audio;
using Quillon.Engine.Audio.Headless;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;

namespace Quillon.Game.Tests.Sound;

public sealed class SynthesisedSoundsTests
{
    [Fact]
    public void Every_synthesised_effect_plays_by_name_through_the_manager()
    {
        PlayerPrefs.Current = new PreferenceStore();
        PlayerPrefs.SetInt("sound_enabled", 1);
        var stage = new Stage();
        var device = new HeadlessAudioDevice();
        var library = SoundLibrary.Build();
        var manager = stage.Root.AddChild(new SoundManager(device, library.Effects));
        // Gives the manager its first frame before sounds are asked of it.
        stage.Tick(1f / 60f);
        try
        {
            foreach (var recipe in SoundLibrary.Recipes)
                Assert.Equal(recipe.Name, manager.PlaySound(recipe.Name)?.Clip?.Name);
        }
        finally
        {
            // Destroys the manager even after a failed assertion and ticks once more, so that it
            // does not linger as the shared instance for later tests.
            manager.Destroy();
            stage.Tick(1f / 60f);
        }
    }
}
