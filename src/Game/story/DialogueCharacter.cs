using System.Numerics;
using Quillon.Engine.UI;

/// <summary>
/// One portrait in one slot: a character in one expression. Its start position and scale are
/// recorded when it is made; transitions move, fade, scale and tint it from there.
/// </summary>
public sealed class DialogueCharacter
{
    public DialogueCharacter(DialoguePortrait portrait, Image image)
    {
        this.portrait = portrait;
        this.image = image;
        startPosition = image.LocalPosition;
        startScale = image.LocalScale;
    }

    public DialoguePortrait portrait { get; }
    public string characterName => portrait.characterName;
    public Image image { get; }
    public Vector2 startPosition { get; }
    public Vector2 startScale { get; }
}
