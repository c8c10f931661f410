/*
 * Ties popup paths to factories, so code can ask for a popup by path without constructing it.
 * Register hands the factories to the registry, and each run of a factory builds a new popup.
 * Texts are fixed here, but callbacks and contents are supplied afterwards, through methods such
 * as Initialize, SetItems and SetInfo.
 */
using Quillon.Core;

/// <summary>The photo studio's and the gallery's popups by resource path, and their registration.</summary>
public static class SnapshotPopups
{
    public const string Studio = "Popups/SnapshotStudio";
    public const string Gallery = "Popups/GalleryPopup";
    public const string View = "Popups/ViewSnapshotPopup";
    public const string Finish = "Popups/FinishSnapshotPopup";
    public const string ConfirmFinish = "Popups/ConfirmationPopupFinish";
    public const string ConfirmFinishLocked = "Popups/ConfirmFinishSnapshotPopup";
    public const string ConfirmQuit = "Popups/ConfirmationPopupQuit";
    public const string ConfirmDelete = "Popups/ConfirmationPopupDelete";
    public const string Shared = "Popups/SharedPicturePopup";
    public const string GalleryFull = "Popups/GalleryFullPopup";

    public static void Register(PopupRegistry popups)
    {
        // The world catalogue is looked up when the factory runs, so registering before it is
        // loaded works, but opening the studio that early throws.
        popups.Register(Studio, () => new SnapshotConstructor(new SnapshotCatalogue(StructureConfig.instance ?? throw new InvalidOperationException("the world catalogue is not loaded"))));
        popups.Register(Gallery, () => new Gallery());
        popups.Register(View, () => new ViewSnapshotPopup());
        popups.Register(Finish, () => new SnapshotFinishPopup());
        // The finish, quit and delete questions share one class and differ in name and text terms.
        popups.Register(ConfirmFinish, () => new ConfirmationPopup("ConfirmationPopupFinish", "Studio finish title", "Studio finish question"));
        popups.Register(ConfirmFinishLocked, () => new ConfirmFinishSnapshotPopup());
        popups.Register(ConfirmQuit, () => new ConfirmationPopup("ConfirmationPopupQuit", "Studio quit title", "Studio quit question"));
        popups.Register(ConfirmDelete, () => new ConfirmationPopup("ConfirmationPopupDelete", "Gallery delete title", "Gallery delete question"));
        popups.Register(Shared, () => new SharedPicturePopup());
    }
}
