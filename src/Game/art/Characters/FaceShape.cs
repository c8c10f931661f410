namespace Quillon.Game.Art;

/// <summary>
/// How one expression moves the face. Brows: lift in pixels, tilt in degrees (inner ends up when
/// positive, worried), and an extra lift of the right brow for a questioning look. Eyes: openness
/// (1 normal), closed contented arcs, pupil size and gaze in pixels.
/// </summary>
public sealed record FaceShape(
    float BrowLift,
    float BrowTilt,
    float RightBrowLift,
    float EyeOpen,
    bool EyesClosed,
    float PupilScale,
    float GazeX,
    float GazeY,
    MouthShape Mouth,
    float Blush,
    bool Tear = false)
{
    public static FaceShape Of(PortraitExpression expression) => expression switch
    {
        PortraitExpression.Relieved => new(2, 10, 0, 1, true, 1, 0, 0, MouthShape.Relaxed, 0.55f),
        PortraitExpression.Excited => new(12, -4, 0, 1.08f, false, 1.08f, 0, -2, MouthShape.Grin, 0.7f),
        PortraitExpression.Questioning => new(0, -6, 16, 0.95f, false, 1, 10, -6, MouthShape.Hmm, 0.25f),
        PortraitExpression.Sad => new(-2, 16, 0, 0.82f, false, 1, 0, 8, MouthShape.Frown, 0.2f, Tear: true),
        PortraitExpression.Surprised => new(20, 0, 0, 1.2f, false, 0.72f, 0, 0, MouthShape.Round, 0.35f),
        _ => new(0, 0, 0, 1, false, 1, 0, 0, MouthShape.Smile, 0.4f),
    };
}
