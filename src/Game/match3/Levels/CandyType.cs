namespace Quillon.Game.Common;

/// <summary>Kind of a plain candy cell in a level file; RandomCandy picks a colour at set-up.</summary>
public enum CandyType
{
    BlueCandy = 0,
    GreenCandy = 1,
    OrangeCandy = 2,
    PurpleCandy = 3,
    RedCandy = 4,
    YellowCandy = 5,
    RandomCandy = 6,
}
