/// <summary>One dialogue a scene can start: the story path, a delay before it, and what follows it.</summary>
public sealed class DialogAction
{
    public int dialogId { get; init; }
    public float dialogDelay { get; init; }
    public List<Action> onFinish { get; } = new();
}
