/// <summary>The white pictograms of the studio's and the gallery's buttons.</summary>
public static class StudioGlyphNames
{
    public const string Camera = "icon/camera";
    public const string Gallery = "icon/gallery";
    public const string Flip = "icon/flip";
    public const string Share = "icon/share";
    public const string Delete = "icon/trash";
    public const string Folder = "icon/folder";
    public const string Copy = "icon/copy";
    public const string Next = "icon/next";
}
