/// <summary>
/// The heights of the house view's two bars, in reference pixels: the camera frames a decoration
/// between them and the selection's strip stays clear of the top one.
/// </summary>
public static class HouseBarLayout
{
    public const float TopHeight = 130f;
    public const float BottomHeight = 200f;
}
