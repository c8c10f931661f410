/// <summary>Who speaks in a step: the left slot or the right one.</summary>
public enum FocusedCharacter
{
    One = 1,
    Two = 2,
}
