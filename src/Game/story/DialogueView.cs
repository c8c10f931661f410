using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// The dialogue's layer: the tap cover, the two portrait slots, the two text boxes, the line's text,
/// the tap hint and a settings button. Everything that mirrors for right-to-left languages sits
/// under one full-screen node that flips about the screen's centre.
/// </summary>
public sealed class DialogueView
{
    private const float SlotWidth = 600f;
    private const float SlotHeight = 750f;
    private const float SlotInset = 330f;
    private const float SlotSink = 64f;

    public DialogueView(Node owner)
    {
        canvas = owner.AddChild(new Canvas("DialogueCanvas") { SortOrder = 900 });
        cover = canvas.AddChild(new DialogueCover { Color = Color.FromHex("#3B2A3F") with { a = 0.28f } });
        cover.Stretch();
        layout = canvas.AddChild(new RectNode("Layout"));
        layout.Stretch();
        characters1 = Slot("Characters1", 0f, SlotInset);
        characters2 = Slot("Characters2", 1f, -SlotInset);
        textBox1 = layout.AddChild(new DialogueTextBox("TextBox1", rightSide: false));
        textBox2 = layout.AddChild(new DialogueTextBox("TextBox2", rightSide: true));
        bodyText = new Label("BodyText") { FontSize = 42f, Color = KitColors.Plum };
        bodyText.Style = bodyText.Style with { Wrap = true, LineSpacing = 1f };
        pressAnywhereImage = new Image("PressAnywhere") { RaycastTarget = false, PreserveAspect = true };
        GameArt.SetSprite(pressAnywhereImage, "story/hint");
        settingsButton = canvas.AddChild(Kit.IconButton("icon/settings", SettingsSize));
        PlaceSettingsOverTheHouses();
        settingsButton.Clicked += () => BaseScene.instance?.OpenPopup<Settings>(Settings.Path);
        flippableObjects = [layout];
        nubs = [textBox1.nub, textBox2.nub];
        headers = [textBox1.plate, textBox2.plate];
    }

    public Canvas canvas { get; }
    public DialogueCover cover { get; }
    public RectNode layout { get; }
    public RectNode characters1 { get; }
    public RectNode characters2 { get; }
    public DialogueTextBox textBox1 { get; }
    public DialogueTextBox textBox2 { get; }
    public Label header1 => textBox1.header;
    public Label header2 => textBox2.header;
    public Label bodyText { get; }
    public Image pressAnywhereImage { get; }
    public AnimatedButton settingsButton { get; }
    /// <summary>The dialogue plays over a level: its portraits and text keep clear of the level's panels.</summary>
    public bool InLevel { get; private set; }
    public IReadOnlyList<Node> flippableObjects { get; }
    public IReadOnlyList<Node> nubs { get; }
    public IReadOnlyList<Node> headers { get; }

    /// <summary>Puts the line's text and the hint into the speaking box.</summary>
    public void Speak(DialogueTextBox box)
    {
        box.content.AddChild(bodyText);
        bodyText.Stretch();
        box.content.AddChild(pressAnywhereImage);
        pressAnywhereImage.Place(new Vector2(1f, 0f), new Vector2(-34f, 26f), new Vector2(52f));
        (ReferenceEquals(box, textBox1) ? textBox2 : textBox1).SetActive(false);
        box.SetActive(true);
    }

    /// <summary>Shows or hides the box pointers and name plates; transition lines have neither.</summary>
    public void ShowPointers(bool show)
    {
        foreach (var node in nubs.Concat(headers)) node.SetActive(show);
    }

    /// <summary>Everything hidden and the taps off, as between dialogues.</summary>
    public void HideAll()
    {
        cover.SetActive(false);
        cover.RaycastTarget = false;
        textBox1.SetActive(false);
        textBox2.SetActive(false);
        bodyText.SetActive(false);
        pressAnywhereImage.SetActive(false);
        settingsButton.SetActive(false);
    }

    /// <summary>The pieces a playing dialogue starts with.</summary>
    public void ShowForPlay()
    {
        bodyText.SetActive(true);
        cover.SetActive(true);
        cover.RaycastTarget = true;
        InLevel = BaseScene.instance is Quillon.Game.Common.IMatch3Scene;
        // In a level the pause button leads to the settings, and the gear would sit on top of it.
        settingsButton.SetActive(!InLevel);
        PlaceSettingsOverTheHouses();
        // In a level the reading side holds the moves and goals, so every portrait stands on the far side.
        characters1.Place(new Vector2(InLevel ? 1f : 0f, 0f), new Vector2(InLevel ? -SlotInset : SlotInset, -SlotSink), new Vector2(SlotWidth, SlotHeight));
    }

    // The house's settings button: its size, and its centre from the leading top corner (the bar's margin and half its height).
    private const float SettingsSize = 104f;
    private static readonly Vector2 SettingsCentre = new(92f, 65f);

    // Over the house the gear covers the house's own settings button, in the leading corner, rather than a counter.
    private void PlaceSettingsOverTheHouses()
    {
        var leading = Localiser.Current.IsRightToLeft ? 1f : 0f;
        settingsButton.Place(new Vector2(leading, 1f), new Vector2(leading > 0 ? -SettingsCentre.X : SettingsCentre.X, -SettingsCentre.Y), new Vector2(SettingsSize));
    }

    /// <summary>Mirrors the layout for right-to-left languages, keeping the texts readable and aligned to the reading side.</summary>
    public void Mirror(bool rightToLeft)
    {
        var x = rightToLeft ? -1f : 1f;
        foreach (var node in flippableObjects) node.LocalScale = new Vector2(x, 1f);
        foreach (var label in new[] { header1, header2, bodyText }) label.LocalScale = new Vector2(x, 1f);
        bodyText.SetAlignment(rightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left, VerticalAlignment.Top);
    }

    private RectNode Slot(string name, float side, float x)
    {
        var slot = layout.AddChild(new RectNode(name) { Pivot = new Vector2(0.5f, 0f) });
        // Set a little below the screen's edge, where the busts' shoulders fade out.
        slot.Place(new Vector2(side, 0f), new Vector2(x, -SlotSink), new Vector2(SlotWidth, SlotHeight));
        return slot;
    }
}
