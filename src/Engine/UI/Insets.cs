namespace Quillon.Engine.UI;

/// <summary>Distances in from each edge: nine-slice borders (source pixels) or padding (reference units).</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public static Insets All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;
    public float Vertical => Bottom + Top;
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
