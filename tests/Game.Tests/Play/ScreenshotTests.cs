/*
 * Draws each listed screen without a window and saves it as a PNG named after the screen and its
 * language. The test picks the language, prepares the profile and the board, starts the level,
 * opens the wanted popup and renders a few frames before it reads the picture. Its own checks
 * cover only the width and the number of colours, so a broken layout can still pass.
 */
using Quillon.Engine.Hosting;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
using Quillon.Game.Popups;
using Quillon.Game.Common;
using Quillon.Game.Tests.Play.Support;

namespace Quillon.Game.Tests.Play;

/// <summary>Renders the play's screens in both languages, so their look can be judged; the pictures go to the temp folder.</summary>
public class ScreenshotTests : IDisposable
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "quillon-play-shots");
    private readonly PlayFixture game = new(p =>
    {
        p.NextLevel = 1;
        p.LevelEndSettings.levelRewards = Enumerable.Range(0, 10).Select(_ => new LevelReward { views = 100, diamonds = 1, hammers = 1 }).ToList();
    });

    public ScreenshotTests()
    {
        // Does nothing when the folder exists, so a later run writes its pictures over the earlier
        // ones.
        Directory.CreateDirectory(Folder);
        var root = Path.GetDirectoryName(ContentFolder.Find().PathOf("game_configuration"))!;
        Localiser.Current = Localiser.LoadFrom(Path.Combine(root, "localisation"));
    }

    public void Dispose()
    {
        game.Dispose();
        // The localiser and the run values are static. Without this, the language and the
        // campaign's game type would carry over into later tests.
        Localiser.Current = new Localiser([]);
        GameplayConstants.ResetRunValues();
    }

    /// <summary>
    /// The pairs are listed by hand, and not every screen has both languages: "exit" and "refused"
    /// are drawn in Arabic alone, "lose" and "energy" in English alone.
    /// </summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "English", "play" }, { "Arabic", "play" }, { "English", "win" }, { "Arabic", "win" }, { "English", "offer" }, { "Arabic", "offer" },
        { "English", "lose" }, { "English", "pause" }, { "Arabic", "pause" }, { "English", "booster" }, { "English", "buybooster" },
        { "English", "onboarding" }, { "English", "energy" }, { "Arabic", "exit" },
        { "English", "unreachable" }, { "Arabic", "unreachable" }, { "Arabic", "refused" },
        { "English", "campaign-win" }, { "Arabic", "campaign-win" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheScreenRenders(string language, string screen)
    {
        // The language is chosen before the level starts, so the scene is built with it already in
        // place.
        Localiser.Current.CurrentLanguage = language;
        // The onboarding picture needs level 1, whose hints show while it is the next level to
        // win. The other screens use level 7, past the four levels that have hints.
        var level = PlayFixture.Level(screen == "onboarding" ? 1 : 7, """
            R R G B Y G P B
            G B R Y G B O Y
            B G Y O B G R P
            Y O B G Y O G B
            P Y R B G R Y O
            O B G P O Y B G
            G R O Y B P O R
            """, l =>
        {
            l.limit = 20;
            l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 12 });
            l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Blue, amount = 20 });
            l.goals.Add(new CollectElementGoal { elementType = ElementType.Ice, amount = 8 });
        });
        game.Profile.GetBooster(BoosterType.Hammer).remainingUses = 3;
        game.Profile.GetBooster(BoosterType.Switch).remainingUses = 1;
        // Null lets the ticket be issued. The other two values make Play end in the popup about
        // the missing ticket, so the switch on the screen below needs no case for them.
        game.Profile.TicketFailure = screen switch { "unreachable" => true, "refused" => false, _ => null };
        if (screen.StartsWith("campaign", StringComparison.Ordinal))
        {
            // The sponsor's campaign plays the same board as its own level 7.
            GameplayConstants.GameType = GameType.StridonCampaign;
            // A campaign ticket names the profile's CampaignLevel instead of the level asked for,
            // so it must match the level added to the campaign content.
            game.Profile.CampaignLevel = level.id;
            game.Content.AddCampaign(level);
        }
        var scene = game.Play(level);
        // Screens without a case, such as "play" and "onboarding", are drawn just as Play leaves
        // them.
        switch (screen)
        {
            case "win" or "campaign-win": scene.OpenPopup<WinPopup>(PlayPopups.Win, p => p.SetRewards(7, 4)); break;
            case "offer": scene.OpenPopup<NoMovesOrTimePopup>(PlayPopups.NoMovesOrTime, p => p.SetGameScene(scene, 0)); break;
            case "lose": scene.OpenLosePopup(); break;
            case "pause": scene.OnPauseButtonPressed(); break;
            case "booster": scene.EnableBoosterMode(scene.boosterBar.button1); break;
            case "buybooster": scene.boosterBar.button2.OnButtonPressed(); break;
            case "energy": game.Profile.Energy = 2; game.Context.Lives.CheckLives(754); scene.OpenPopup(PlayPopups.BuyLives); break;
            case "exit": scene.OpenPopup(PlayPopups.ExitGame); break;
        }
        using var host = new HeadlessHost(game.Stage, game.Stage.ScreenSize, PlayFixture.Frame);
        // The popups open on the next frame and settle within a quarter of a second.
        for (var i = 0; i < 24; i++) host.RunFrame();
        var frame = host.Renderer.ReadScreen();
        PngCodec.Save(frame, Path.Combine(Folder, $"{screen}-{language}.png"));
        Assert.Equal(1920, frame.Width);
        // Each pixel is four bytes, and the sum packs red, green and blue into one number, leaving
        // alpha out: 255, 128, 0 gives 255 + 128 * 256 = 33023. Take(50) stops at the fiftieth
        // different colour, so the rest of the picture need not be read. A blank screen gives 1
        // and fails.
        Assert.True(frame.Rgba.Chunk(4).Select(p => p[0] + p[1] * 256 + p[2] * 65536).Distinct().Take(50).Count() == 50, "the screen shows more than a few colours");
    }
}
