namespace Quillon.Game.Common;

/// <summary>Which tutorial step a move on one of the first levels marks, given the player's step counter.</summary>
public static class TutorialMarks
{
    public static int? StepFor(int levelId, int step) => levelId switch
    {
        1 => 4,
        2 when step < 13 => 13,
        2 when step == 13 => 14,
        2 when step == 14 => 15,
        3 when step <= 16 => 17,
        3 when step == 17 => 18,
        4 when step < 20 => 20,
        4 when step == 20 => 21,
        _ => null,
    };
}
