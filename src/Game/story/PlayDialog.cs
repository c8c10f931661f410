using Quillon.Engine;
using Quillon.Engine.Nodes;

/// <summary>Lets a scene's events start story dialogues by their place in its list.</summary>
public sealed class PlayDialog : Component
{
    public List<DialogAction> Dialogs { get; } = new();

    public void StartDialog(int index)
    {
        if (index < 0 || index >= Dialogs.Count)
        {
            Log.Error("Dialog is out of range");
            return;
        }
        var action = Dialogs[index];
        Dialogue.instance?.OpenDialogue(action.dialogId, () => OnFinish(index), action.dialogDelay, saveLastDialogue: true);
    }

    private void OnFinish(int index)
    {
        foreach (var action in Dialogs[index].onFinish) action();
    }
}
