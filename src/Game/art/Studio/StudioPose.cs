namespace Quillon.Game.Art;

/// <summary>How a character stands in a picture: arms down, one hand waving, or both arms up.</summary>
public enum StudioPose
{
    Stand,
    Wave,
    Cheer,
}
