namespace Quillon.Game.Art;

/// <summary>The six faces every character can pull in a dialogue, by the names the story data uses.</summary>
public enum PortraitExpression
{
    Relieved,
    Neutral,
    Excited,
    Questioning,
    Sad,
    Surprised,
}
