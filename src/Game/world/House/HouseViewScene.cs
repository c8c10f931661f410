using Quillon.Core;

/// <summary>
/// What the building, the camera and the selection tab ask of the scene that shows them. The house
/// view's controller (`LevelScene`, with the level entry) is the one scene that does; the latest
/// one created is the instance until it goes.
/// </summary>
public abstract class HouseViewScene : BaseScene
{
    [ThreadStatic] private static HouseViewScene? current;

    protected HouseViewScene(string name, PopupRegistry? registry) : base(name, registry) => current = this;

    public static new HouseViewScene? instance => current;

    public abstract Building building { get; }
    public abstract int RoomIndex { get; set; }

    public abstract void OpenBasePanels();
    public abstract void CloseBasePanels();
    public abstract void ShowDecorationView();
    public abstract void HideDecorationView();
    public abstract void PlayRoomEnterDialogues(string house, string room, float delay, bool start);

    public override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }
}
