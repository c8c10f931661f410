using System.Numerics;
using Quillon.Engine.Nodes;

/// <summary>
/// The dress decoration's shoes and veil: the dress goes see-through while it is edited, the
/// floor-length gown (variant 1) hides the shoes behind its hem, and the veil shows once the dress is built.
/// </summary>
public sealed class DressController : Node
{
    public const int ShoesBehind = 5;
    public const int ShoesInFront = 6;
    private readonly Decoration dress;

    public DressController(Decoration dress, SDress pieces, Vector2 roomPixels, float pixelsPerUnit) : base("DressController")
    {
        this.dress = dress;
        shoes = Piece(pieces.shoes, roomPixels, pixelsPerUnit);
        veil = Piece(pieces.veil, roomPixels, pixelsPerUnit);
        veil.SetActive(false);
        dress.onStartChanging += BeginEditingDress;
        dress.onEndChanging += EndEditingDress;
        dress.onSelectVariant += AdjustDressSorting;
        dress.onInitialize += LoadVeilWhenBuilt;
        dress.onBuiltForTheFirstTime += LoadVeil;
    }

    public float dressOpacity { get; set; } = 0.5f;
    public float transitionDuration { get; set; } = 0.2f;
    public WorldPicture shoes { get; }
    public WorldPicture veil { get; }

    public void BeginEditingDress() => Fade(dressOpacity);

    public void EndEditingDress() => Fade(1f);

    public void AdjustDressSorting() =>
        shoes.DrawOrder = dress.sprite.SpriteName == dress.Variants.ElementAtOrDefault(1)?.sprite ? ShoesBehind : ShoesInFront;

    public void AdjustDressVariant(int variant) => shoes.DrawOrder = variant == 1 ? ShoesBehind : ShoesInFront;

    public void LoadVeil() => veil.SetActive(true);

    private void LoadVeilWhenBuilt()
    {
        if (dress.built) LoadVeil();
    }

    private void Fade(float alpha)
    {
        if (dress.Stage is { } stage) stage.Tweens.Alpha(dress.sprite, alpha, transitionDuration);
        else dress.sprite.Alpha = alpha;
    }

    // The pieces are siblings of the dress in its room, so their draw order ranks them against it.
    private WorldPicture Piece(SPiece piece, Vector2 roomPixels, float pixelsPerUnit)
    {
        var picture = new WorldPicture(piece.sprite)
        {
            Size = new Vector2(piece.width, piece.height) / pixelsPerUnit,
            LocalPosition = Decoration.PixelsToRoom(piece.x + piece.width / 2f, piece.y + piece.height / 2f, roomPixels, pixelsPerUnit),
            DrawOrder = piece.order,
        };
        picture.Show(piece.sprite);
        dress.parentRoom.AddChild(picture);
        return picture;
    }
}
