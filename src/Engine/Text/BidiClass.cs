namespace Quillon.Engine.Text;

/// <summary>The coarse bidirectional classes the layout tells apart.</summary>
internal enum BidiClass
{
    LeftToRight,
    RightToLeft,
    Number,
    Neutral,
}
