/*
 * Gives one exact screen size its own zoom and canvas scaling.
 */
namespace Quillon.Game.Common;

public class ResolutionOverride
{
    public string? name;
    public int width;
    public int height;
    public float zoomLevel;
    public float canvasScalingMatch;
}
