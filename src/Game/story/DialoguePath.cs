/// <summary>
/// One dialogue and the moment it belongs to. Empty strings and -1 mean "any" on the path's side;
/// an empty house or a level of -1 on the asking side match any path too, an empty room does not.
/// </summary>
public sealed class DialoguePath
{
    public List<DialogueStep> dialogueSteps { get; init; } = new();
    public string house { get; init; } = "";
    public string placement { get; init; } = "";
    public int level { get; init; } = -1;
    public string room { get; init; } = "";
    public int decoration { get; init; } = -1;

    public bool Matches(string placement, string house, int level, string room, int decoration) =>
        this.placement == placement
        && (this.house == house || this.house.Length == 0 || house.Length == 0)
        && (this.level == level || this.level == -1 || level == -1)
        && (this.room == room || this.room.Length == 0)
        && (this.decoration == decoration || this.decoration == -1);
}
