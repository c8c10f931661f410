namespace Quillon.Engine.UI;

/// <summary>Which way a label's paragraphs run.</summary>
public enum TextDirection
{
    /// <summary>Right to left while the interface language is a right-to-left one.</summary>
    FollowLanguage,
    LeftToRight,
    RightToLeft,
}
