/*
 * Builds the popup that closes the story and fills in its three totals. The constructor lays
 * everything out once: the heroine at the leading edge and, beside her, a story area that stacks
 * the homes, the thanks, the totals and the back button. It ends by passing EndOfGameTotals, read
 * from the current profile and catalogue, to Show, which writes the label texts. From then on
 * Update refits the scale to the available width, and the button runs BackToWorldMap.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// The end of the story: the three homes side by side, the heroine, a thank-you and what the
/// player did along the way, with the way back to the world map.
/// </summary>
public sealed class EndOfGamePopup : KitPopup
{
    public const string Path = "Popups/EndOfGamePopup";
    public const string TitleTerm = "End of game title";
    public const string ThanksTerm = "End of game thanks";
    public const string LevelsTerm = "Levels won";
    public const string DecorationsTerm = "Decorations built";
    public const string PicturesTerm = "Pictures taken";
    public const string BackTerm = "Back to the world map";
    public const string Heroine = "character/selvane_excited";
    private static readonly (string Sprite, string Term)[] Homes =
        [("story/ending_london", "London name"), ("story/ending_lebanon", "Lebanon name"), ("story/ending_dubai", "Dubai name")];
    private static readonly Vector2 PanelSize = new(1560, 900);
    private const float HeroineWidth = 360f;
    private const float Margin = 24f;

    public EndOfGamePopup() : base("EndOfGamePopup", TitleTerm, PanelSize)
    {
        closeOnBackgroundClick = false;
        // A horizontal anchor: 1 is the right edge, for right-to-left languages, and 0 the left.
        // The heroine uses it as both anchor and pivot, which keeps her flush with that edge.
        var leading = Localiser.Current.IsRightToLeft ? 1f : 0f;
        // The story's pages to the trailing side of the heroine, who stands at the leading edge.
        var story = Content.AddChild(new RectNode("Story"));
        // Keeps the heroine's 360 units free on her side only: the third inset is the right one,
        // the first the left.
        story.Stretch(leading > 0 ? new Insets(0, 0, HeroineWidth, 0) : new Insets(HeroineWidth, 0, 0, 0));

        heroine = Content.AddChild(Kit.Icon(Heroine, HeroineWidth));
        heroine.Place(new Vector2(leading, 0f), Vector2.Zero, new Vector2(HeroineWidth, HeroineWidth * 1.25f), new Vector2(leading, 0f));

        var homes = story.AddChild(new HorizontalLayout("Homes") { Spacing = 22, ChildHorizontal = HorizontalAlignment.Center, MirrorForRightToLeft = true });
        // Offsets here run down from the top edge, and the rows are spaced by hand: homes end at 8
        // + 250 = 258, thanks span 276 to 406 and totals 420 to 570. Three cards with their gaps
        // take 3 × 350 + 2 × 22 = 1094 of the 1100 width.
        homes.Place(new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(1100, 250), new Vector2(0.5f, 1f));
        foreach (var (sprite, term) in Homes) homes.AddChild(Home(sprite, term));

        thanks = story.AddChild(Kit.Text(ThanksTerm, 32));
        thanks.Place(new Vector2(0.5f, 1f), new Vector2(0, -276), new Vector2(1040, 130), new Vector2(0.5f, 1f));

        var totalsRow = story.AddChild(new HorizontalLayout("Totals") { Spacing = 30, ChildHorizontal = HorizontalAlignment.Center, MirrorForRightToLeft = true });
        totalsRow.Place(new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(1100, 150), new Vector2(0.5f, 1f));
        levelsWon = Total(totalsRow, "icon/star", LevelsTerm);
        decorationsBuilt = Total(totalsRow, "icon/hammer", DecorationsTerm);
        picturesTaken = Total(totalsRow, StudioGlyphNames.Camera, PicturesTerm);

        backButton = story.AddChild(Kit.Button(BackTerm, ButtonStyle.Primary, 560, 130));
        backButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(560, 130), new Vector2(0.5f, 0f));
        backButton.onClick += BackToWorldMap;
        // Comes last because Show writes to the labels created above; a missing profile or
        // catalogue yields zeros.
        Show(EndOfGameTotals.Read(PlayerData.instance, StructureConfig.instance));
    }

    public Image heroine { get; }
    public Label thanks { get; }
    public Label levelsWon { get; }
    public Label decorationsBuilt { get; }
    public Label picturesTaken { get; }
    public AnimatedButton backButton { get; }
    public EndOfGameTotals? totals { get; private set; }

    /// <summary>
    /// Takes the numbers as given without reading the profile, so a later call can replace them
    /// with another set.
    /// </summary>
    public void Show(EndOfGameTotals shown)
    {
        totals = shown;
        levelsWon.Text = shown.LevelsWon.ToString(CultureInfo.InvariantCulture);
        decorationsBuilt.Text = shown.DecorationsBuilt.ToString(CultureInfo.InvariantCulture);
        picturesTaken.Text = shown.PicturesTaken.ToString(CultureInfo.InvariantCulture);
    }

    // The story's three pages side by side need the width: on a narrow window the whole popup shrinks to fit it.
    public override void Update()
    {
        // The popup's width less 24 on each side, over the panel's 1560: a width of 1280 gives
        // 1232 / 1560, about 0.79, and from 1608 up the cap of 1 holds. A width of 0 keeps full
        // size.
        var fit = Size.X > 0f ? MathF.Min(1f, (Size.X - 2 * Margin) / PanelSize.X) : 1f;
        if (LocalScale.X != fit) LocalScale = new Vector2(fit);
    }

    /// <summary>On the world map the popup only closes; elsewhere the map is the next scene.</summary>
    public void BackToWorldMap()
    {
        // Read before Close, so the answer does not depend on what closing does to parentScene.
        // With no parent scene it is false and the transition runs.
        var onMap = parentScene?.Name == SceneNames.World;
        Close();
        if (!onMap) new SceneTransition { scene = SceneNames.World }.PerformTransition();
    }

    // A city's picture in a gold-edged frame with its name under it.
    private static RectNode Home(string sprite, string term)
    {
        var card = new RectNode("Home") { SizeDelta = new Vector2(350, 250) };
        var frame = card.AddChild(new Image("Frame") { Color = KitColors.Stars, RaycastTarget = false });
        frame.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(350, 200), new Vector2(0.5f, 1f));
        var picture = frame.AddChild(GameArt.Sprite(sprite, "Picture"));
        picture.RaycastTarget = false;
        // Leaves 6 units of the frame's colour showing on each side, which form the gold edge.
        picture.Stretch(Insets.All(6));
        var name = card.AddChild(Kit.Text(term, 32, FontWeight.Bold));
        name.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(350, 46), new Vector2(0.5f, 0f));
        return card;
    }

    // One total: its icon, the number large beside it, and what it counts underneath.
    private static Label Total(HorizontalLayout row, string icon, string term)
    {
        var item = row.AddChild(new RectNode(term) { SizeDelta = new Vector2(340, 150) });
        var disc = item.AddChild(GameArt.Sprite("ui/button_round", "Disc"));
        disc.RaycastTarget = false;
        disc.Place(new Vector2(0.5f, 1f), new Vector2(-70, 0), new Vector2(96), new Vector2(0.5f, 1f));
        var glyph = disc.AddChild(Kit.Icon(icon, 64));
        glyph.Place(new Vector2(0.5f), new Vector2(0, 4), new Vector2(64));
        // Empty until Show fills it; this label is returned because it is the part of the item
        // that changes later.
        var number = item.AddChild(Kit.Title("", 60));
        number.Place(new Vector2(0.5f, 1f), new Vector2(50, -6), new Vector2(150, 84), new Vector2(0.5f, 1f));
        var caption = item.AddChild(Kit.Text(term, 28));
        caption.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(340, 44), new Vector2(0.5f, 0f));
        return number;
    }
}
