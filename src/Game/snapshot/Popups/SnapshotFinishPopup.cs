/*
 * Presents a finished picture beside its reward, with buttons to share it or dismiss the popup.
 * The constructor builds the layout and hooks up the buttons, and SetInfo then fills in the
 * picture and the reward. Sharing reads the pixels back from the displayed picture and leaves the
 * popup open, while closing asks SnapshotStory for its end.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>The new picture, the reward it earned, and the way to share it; closing it brings the house's panels back.</summary>
public sealed class SnapshotFinishPopup : KitPopup
{
    public SnapshotFinishPopup() : base("FinishSnapshotPopup", "Finish title", new Vector2(1300, 960))
    {
        var frame = StudioLayout.Place(Content.AddChild(GameArt.Sprite("ui/panel", "Frame")), new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(720, 720), new Vector2(0f, 0.5f));
        // The frame is decoration, so it is kept from being a target for pointer hits.
        frame.RaycastTarget = false;
        snapshotImage = frame.AddChild(new SnapshotPicture(large: true, "Snapshot"));
        // An inset of 16 on each side leaves a 688 by 688 square of the 720 frame, matching the
        // square textures that pictures are rendered into.
        snapshotImage.Stretch(Insets.All(16));
        var side = StudioLayout.Place(Content.AddChild(new RectNode("Side")), new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(420, 720), new Vector2(1f, 0.5f));
        var text = side.AddChild(UiKit.Text("Finish text", 34));
        text.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        text.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(420, 180), new Vector2(0.5f, 1f));
        rewardIcon = side.AddChild(UiKit.Icon("icon/views", 110));
        rewardIcon.Place(new Vector2(0.5f, 1f), new Vector2(-70, -230), new Vector2(110), new Vector2(0.5f, 1f));
        rewardText = side.AddChild(UiKit.Title("", 64));
        rewardText.SetAlignment(HorizontalAlignment.Left, VerticalAlignment.Middle);
        rewardText.Place(new Vector2(0.5f, 1f), new Vector2(70, -240), new Vector2(160, 90), new Vector2(0.5f, 1f));
        var share = side.AddChild(UiKit.Button("Gallery share", ButtonStyle.Secondary, 360, 110));
        share.Place(new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(360, 110), new Vector2(0.5f, 0f));
        share.onClick += OnShareButtonPressed;
        var awesome = side.AddChild(UiKit.Button("Finish awesome", ButtonStyle.Primary, 360, 120));
        awesome.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(360, 120), new Vector2(0.5f, 0f));
        awesome.onClick += Close;
        // Hooked to onClose instead of the button, so other ways of closing the popup end the
        // story step too.
        onClose += () => SnapshotStory.AskForEnd(0f);
    }

    public SnapshotPicture snapshotImage { get; }
    public Image rewardIcon { get; }
    public Label rewardText { get; }

    /// <summary>
    /// Only diamonds get their own icon; any other resource type is shown with the views icon. An
    /// amount of 25 reads "+25", while zero or less hides the icon and empties the text, leaving
    /// the picture alone.
    /// </summary>
    public void SetInfo(PlayerData.ResourceType type, int amount, SnapshotImage picture)
    {
        GameArt.SetSprite(rewardIcon, type == PlayerData.ResourceType.Diamonds ? "icon/diamond" : "icon/views");
        rewardIcon.SetActive(amount > 0);
        rewardText.Text = amount > 0 ? "+" + amount.ToString(CultureInfo.InvariantCulture) : "";
        snapshotImage.Record = picture;
    }

    public void OnShareButtonPressed()
    {
        // Without pixels to read, the press does nothing; otherwise the sharing popup opens on
        // this popup's parent scene.
        if (snapshotImage.ReadPixels() is { } pixels) SharedPicturePopup.Share(parentScene, pixels);
    }
}
