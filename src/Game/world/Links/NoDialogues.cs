/// <summary>Stands in for the story where a game runs without it (tools, tests): no placement has a dialogue.</summary>
public sealed class NoDialogues : IDialogues
{
    public bool OpenDialogueByPlacement(string placement, string house, int level, string room, int decoration, float delay, bool saveLast, Action? onComplete) => false;

    public bool IsDialogueActive => false;
}
