/// <summary>One line of a dialogue: its text term, the portraits in the two slots and who speaks.</summary>
public sealed record DialogueStep(
    string textTerm,
    DialoguePortrait? character1,
    DialoguePortrait? character2,
    FocusedCharacter focusedCharacter);
