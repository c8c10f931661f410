/*
 * Runs one editing session on a decoration. Show asks the story for an opening dialogue and
 * reaches ShowComplete after it, or at once if there is none; that opens the panels and starts
 * FillButtons, which sets the selected decoration and index that Select and Confirm work on.
 * Select only previews, while Confirm hands the choice and its price to the decoration. Finish
 * hides the panels, then FinishAfter gives the camera back, offers a closing dialogue and marks
 * the tutorial step.
 */
using System.Collections;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Routines;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.Scenes;

/// <summary>
/// The strip of a decoration's looks: tapping one previews it on the decoration, confirming
/// saves it (paying a star on the first build, or unlocking it first). Closing without confirming
/// puts the saved looks back.
/// </summary>
public sealed class SelectionTab : RectNode
{
    public const float FinishDelayAfterBuild = 1.2f;
    /// <summary>The tutorial step reached when the selection tab finishes.</summary>
    public const int TutorialSelectionFinished = 10;
    /// <summary>
    /// The tab last constructed on this thread; OnDestroy clears it only if no newer tab has
    /// replaced it.
    /// </summary>
    [ThreadStatic] private static SelectionTab? current;
    public const float ButtonSpacing = 36f;
    public const float BarHeight = 330f;
    public const float StripSide = 200f;
    private readonly RectNode row;

    public SelectionTab() : base("SelectionTab")
    {
        current = this;
        Stretch();
        bottomBar = AddChild(new SidePanel("BottomBar", new Vector2(0, -1.2f))).SpanWidth(top: false, BarHeight);
        var strip = bottomBar.AddChild(GameArt.Sprite("ui/panel", "Strip"));
        // Edge to edge: whatever the framing leaves below the room stays under the panel.
        strip.Stretch(new Insets(-40, -40, -40, 0));
        titleLabel = bottomBar.AddChild(Kit.Title("", 40));
        titleLabel.Place(new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(900, 76), new Vector2(0.5f, 1f));
        // The price tags hang from the thumbnails' lower edge, so the row leaves them room inside the strip.
        row = bottomBar.AddChild(new RectNode("Buttons"));
        row.Stretch(new Insets(StripSide + 20, 84, StripSide + 20, 66));
        // The inactive template stays the row's first child, which gives the first real button
        // sibling index 1. NewButton relies on this.
        buttonTemplate = row.AddChild(new SelectionButton());
        buttonTemplate.SetActive(false);

        // Confirm sits where a line ends and close where it starts: mirrored in right-to-left languages.
        var end = Localiser.Current.IsRightToLeft ? 0f : 1f;
        // With end at 1, confirm sits 20 in from the right edge and close 40 in from the left;
        // with end at 0 the sign flips both offsets so they still point inwards.
        var outwards = end > 0 ? 1f : -1f;
        rightBar = AddChild(new SidePanel("RightBar", new Vector2(1.6f * outwards, 0)));
        rightBar.Place(new Vector2(end, 0f), new Vector2(-20 * outwards, 40), new Vector2(220, 400), new Vector2(end, 0f));
        confirmButton = rightBar.AddChild(Kit.IconButton("icon/tick", 190, "ui/button_primary"));
        confirmButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(190), new Vector2(0.5f, 0f));
        confirmButton.onClick += Confirm;
        closeButton = AddChild(Kit.IconButton("icon/cross", 130, "ui/button_accent"));
        closeButton.Place(new Vector2(1f - end, 0f), new Vector2(40 * outwards, 80), new Vector2(130), new Vector2(1f - end, 0f));
        closeButton.onClick += Cancel;
        closeButton.SetActive(false);
    }

    public static SelectionTab? instance => current;

    public SelectionButton buttonTemplate { get; }
    public AnimatedButton confirmButton { get; }
    public AnimatedButton closeButton { get; }
    public SidePanel bottomBar { get; }
    public SidePanel rightBar { get; }
    public Label titleLabel { get; }
    public List<SelectionButton> buttons { get; } = new();
    public int nextLevel { get; private set; }
    public Decoration? selectedDecoration { get; private set; }
    public int selectedIndex { get; private set; }
    public bool isSettingFirstDecoration { get; private set; }
    public bool IsOpen { get; private set; }
    /// <summary>The tab's state: 0 closed after a change, 1 open on a built decoration, 2 closed after a first build, 3 open on a first build.</summary>
    public int OpenState { get; private set; }

    public override void Start()
    {
        // Read once here, and 1 without a profile; the opening and closing dialogues both use this
        // value.
        nextLevel = PlayerData.instance?.NextLevel ?? 1;
        bottomBar.Settle();
        rightBar.Settle();
        bottomBar.ClosePanelInstant();
        rightBar.ClosePanelInstant();
        bottomBar.SetActive(false);
        rightBar.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    public void Show(Decoration decoration)
    {
        IsOpen = true;
        if (HouseViewScene.instance is { } scene) scene.RoomIndex = decoration.parentRoom.Index;
        var house = decoration.parentRoom.parentBuilding.keyName;
        // A false answer means the callback will never run, so the tab has to be opened directly.
        if (!WorldLinks.OpenDialogue("Decoration open", house, nextLevel, decoration.parentRoom.keyName, decoration.GetSiblingIndex(), 0.2f, () => ShowComplete(decoration)))
            ShowComplete(decoration);
        // Drops a preview left on another decoration when the tab moves to this one without being
        // closed first.
        Revert();
    }

    public void ShowComplete(Decoration decoration)
    {
        CameraController.instance?.Focus(decoration);
        bottomBar.OpenPanel();
        rightBar.OpenPanel();
        closeButton.SetActive(true);
        StartRoutine(FillButtons(decoration));
        decoration.StartEditing();
        // An unbuilt decoration has no look to confirm yet, so the button stays hidden until
        // Select is called.
        confirmButton.SetActive(decoration.built);
    }

    /// <summary>
    /// The index counts the decoration's variants from 1, while the buttons count from 0: variant 3
    /// is marked on buttons[2].
    /// </summary>
    public void Select(int index)
    {
        if (selectedDecoration is null) return;
        selectedDecoration.SelectVariant(index);
        selectedIndex = index;
        confirmButton.SetActive(true);
        for (var i = 0; i < buttons.Count; i++) buttons[i].Select(i == index - 1);
    }

    public void Confirm()
    {
        // Index 0 is the unbuilt state, not an offer, so there is nothing to confirm.
        if (selectedDecoration is not { } decoration || selectedIndex <= 0) return;
        var price = decoration.Variants[selectedIndex].GetPrice();
        // The tab is not closed here; that takes a call to Finish.
        decoration.Confirm(selectedIndex, price.CurrencyName, price.amount, false);
    }

    /// <summary>The close control: back to the saved looks without choosing.</summary>
    public void Cancel()
    {
        if (!IsOpen) return;
        Revert();
        Finish(false);
    }

    public void Finish(bool newDecoration)
    {
        Hide();
        StartRoutine(FinishAfter(newDecoration ? FinishDelayAfterBuild : 0f));
    }

    public void Hide()
    {
        IsOpen = false;
        // The flag tells what the tab was opened on, not how it ended, so cancelling an unbuilt
        // decoration also gives 2.
        OpenState = isSettingFirstDecoration ? 2 : 0;
        bottomBar.ClosePanel();
        rightBar.ClosePanel();
        closeButton.SetActive(false);
    }

    /// <summary>Shows every decoration of the current room with its saved look again.</summary>
    public void Revert()
    {
        if (Building.instance is not { } building) return;
        // The whole room is reset, not just the selected decoration, so a preview on any of its
        // decorations is undone.
        foreach (var decoration in building.SelectedRoom.Decorations)
            decoration.SelectVariant(decoration.selectedVariant, deconstructor: true);
    }

    public void OnStoreClose()
    {
        if (CameraController.instance is { } camera) camera.mode = CameraController.Mode.Overlay;
        HouseViewScene.instance?.ShowDecorationView();
    }

    private IEnumerator FillButtons(Decoration decoration)
    {
        HouseViewScene.instance?.ShowDecorationView();
        selectedDecoration = decoration;
        titleLabel.BindTerm(decoration.nameTerm);
        // Pooled buttons from a decoration with more looks would otherwise stay visible.
        foreach (var button in buttons) button.SetActive(false);
        selectedIndex = decoration.selectedVariant;
        // Variant 0 is left out: four variants give three buttons, and buttons[j] offers variant j
        // + 1.
        for (var j = 0; j < decoration.Variants.Count - 1; j++)
        {
            if (j >= buttons.Count) buttons.Add(NewButton());
            buttons[j].SetActive(true);
            buttons[j].Initialize(decoration.Variants[j + 1]);
        }
        var shown = decoration.Variants.Count - 1;
        var reading = Localiser.Current.IsRightToLeft ? -1f : 1f;
        // Centres the row in steps of 180 + 36 = 216: three buttons stand at -216, 0 and 216, four
        // at -324, -108, 108 and 324. The sign of reading puts the first at the right in
        // right-to-left languages.
        for (var j = 0; j < shown; j++)
            buttons[j].Place(new Vector2(0.5f), new Vector2(reading * (j - (shown - 1) / 2f) * (SelectionButton.Side + ButtonSpacing), 0), new Vector2(SelectionButton.Side));
        if (selectedIndex < 1)
        {
            isSettingFirstDecoration = true;
            OpenState = 3;
        }
        else
        {
            // Must follow Initialize, which clears each button's mark.
            buttons[selectedIndex - 1].Select(true);
            isSettingFirstDecoration = false;
            OpenState = 1;
        }
        yield return null;
    }

    private SelectionButton NewButton()
    {
        var button = row.AddChild(new SelectionButton());
        button.SetAsLastSibling();
        // The sibling index equals the variant number because the template holds index 0; another
        // child placed before the buttons would shift every choice.
        button.onClick += () => Select(button.GetSiblingIndex());
        return button;
    }

    private IEnumerator FinishAfter(float delay)
    {
        // After a first build the camera stays on the decoration for 1.2 seconds; other closings
        // go straight on.
        if (delay > 0f) yield return new WaitForSeconds(delay);
        CameraController.instance?.Focus(null);
        var scene = HouseViewScene.instance;
        scene?.HideDecorationView();
        // The selected decoration is still set after Hide, so the closing dialogue can name its
        // room.
        if (selectedDecoration is { } decoration && scene is not null)
        {
            var house = decoration.parentRoom.parentBuilding.keyName;
            var opened = WorldLinks.OpenDialogue("Decoration close", house, nextLevel, decoration.parentRoom.keyName, decoration.KeyRoomNumber, 0.2f, scene.OpenBasePanels);
            // While a dialogue is open the base panels stay away, and its completion callback
            // brings them back; with none they open now.
            if (opened) scene.CloseBasePanels();
            else scene.OpenBasePanels();
        }
        // Reached after a cancel as well, since both ways of closing run through this routine.
        TutorialManager.instance?.MarkTutorialStep(TutorialSelectionFinished);
    }
}
