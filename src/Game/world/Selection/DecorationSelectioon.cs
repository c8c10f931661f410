using Quillon.Engine.UI;

/// <summary>A thumbnail of a built decoration in the edit strip.</summary>
public sealed class DecorationSelectioon : ThumbnailButton
{
    public const float Side = 130f;

    public DecorationSelectioon() : base("DecorationSelection", Side, 10f) => Mark(false);

    public Decoration? decoration { get; set; }

    public void Mark(bool selected) => ShowSelected(selected, hidePanel: false);
}
