using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// After sharing: where the picture was saved, with the desktop's ways to pass it on (copy the file's path, show
/// the folder); or, when it could not be written, that plainly, with nothing lost.
/// </summary>
public sealed class SharedPicturePopup : KitPopup
{
    private SharedPicture result = new(null, null);

    private const float ButtonWidth = 330f;

    public SharedPicturePopup() : base("SharedPicturePopup", "Share title", new Vector2(1180, 640))
    {
        bodyText = Content.AddChild(UiKit.Text("", 34));
        bodyText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        bodyText.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(980, 120), new Vector2(0.5f, 1f));
        pathText = Content.AddChild(UiKit.Text("", 26));
        pathText.Direction = TextDirection.LeftToRight;
        pathText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        pathText.Place(new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(980, 90), new Vector2(0.5f, 1f));
        // The three desktop ways on, side by side in the reading direction; the image copy only where the desktop's
        // clipboard takes pictures, the others closing up when it is left out.
        var ways = Content.AddChild(new HorizontalLayout("Ways") { Spacing = 16, ChildHorizontal = HorizontalAlignment.Center, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        ways.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(3 * ButtonWidth + 32, 120), new Vector2(0.5f, 0f));
        imageButton = ways.AddChild(UiKit.Button("Share copy picture", ButtonStyle.Primary, ButtonWidth, 120));
        imageButton.onClick += CopyPicture;
        copyButton = ways.AddChild(UiKit.Button("Share copy path", ButtonStyle.Secondary, ButtonWidth, 120));
        copyButton.onClick += CopyPath;
        folderButton = ways.AddChild(UiKit.Button("Share open folder", ButtonStyle.Primary, ButtonWidth, 120));
        folderButton.onClick += OpenFolder;
        okButton = Content.AddChild(UiKit.Button("OK", ButtonStyle.Primary, 320, 120));
        okButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(320, 120), new Vector2(0.5f, 0f));
        okButton.onClick += Close;
    }

    public Label bodyText { get; }
    public Label pathText { get; }
    public AnimatedButton imageButton { get; }
    public AnimatedButton copyButton { get; }
    public AnimatedButton folderButton { get; }
    public AnimatedButton okButton { get; }
    /// <summary>The way the player passed the picture on: "copy_image", "copy_path", "open_folder", or "???" for none yet.</summary>
    public string shareTarget { get; private set; } = "???";

    /// <summary>The folder shared pictures are written to; tests point it elsewhere.</summary>
    [ThreadStatic] private static string? folderOverride;

    public static string Folder
    {
        get => folderOverride ?? PicturesFolder.Resolve();
        set => folderOverride = value;
    }

    /// <summary>Writes the watermarked picture into the pictures folder and tells the player how it went.</summary>
    /// <summary>Where a shared picture goes on the desktop, as the challenges name a share target.</summary>
    public const string ShareTarget = "Pictures folder";

    public static SharedPicture Share(BaseScene? scene, PixelImage picture)
    {
        var written = new SnapshotShare(Folder).Share(picture, DateTime.Now);
        if (written.Written) ChallengesManager.instance?.SharePictureOnSocialMedia(ShareTarget);
        scene?.OpenPopup<SharedPicturePopup>(SnapshotPopups.Shared, popup => popup.Show(written));
        return written;
    }

    public void Show(SharedPicture shared)
    {
        result = shared;
        bodyText.BindTerm(shared.Written ? "Share saved" : "Share failed", new { ERROR = shared.error ?? "" });
        pathText.Text = shared.path ?? Folder;
        imageButton.SetActive(shared.Written && Stage?.Input.ClipboardImageWriter is not null);
        copyButton.SetActive(shared.Written);
        folderButton.SetActive(shared.Written);
        okButton.SetActive(!shared.Written);
    }

    public void CopyPath()
    {
        if (result.path is null) return;
        Stage?.Input.ClipboardWriter?.Invoke(result.path);
        shareTarget = "copy_path";
        bodyText.BindTerm("Share copied");
    }

    public void CopyPicture()
    {
        if (result.path is null || Stage?.Input.ClipboardImageWriter is not { } copy) return;
        var copied = copy(result.path);
        if (copied) shareTarget = "copy_image";
        bodyText.BindTerm(copied ? "Share picture copied" : "Share picture not copied");
    }

    public void OpenFolder()
    {
        if (result.path is null || Path.GetDirectoryName(result.path) is not { } folder) return;
        if (FolderOpener.Shared.Open(folder)) shareTarget = "open_folder";
        Close();
    }
}
