using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Art.World;
using Quillon.Game.Kit;

/// <summary>
/// A room of the game filling the screen (cropped, never stretched) whose furniture arrives piece by piece with a
/// little bounce, as a player furnishes it.
/// </summary>
public sealed class AdvertRoom : RectNode
{
    private const float FirstPiece = 0.5f;
    private const float BetweenPieces = 1.1f;
    private const float PopLength = 0.45f;

    private readonly RectNode room;
    private readonly List<Image> pieces = new();

    public AdvertRoom(string background, int style) : base("AdvertRoom")
    {
        var entry = WorldCatalogueFile.Default.Buildings.SelectMany(b => b.Rooms).First(r => r.Background == background);
        room = AddChild(new RectNode("Room") { RaycastTarget = false });
        room.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(entry.Width, entry.Height));
        var back = room.AddChild(GameArt.Sprite(entry.Background, "Background"));
        back.RaycastTarget = false;
        back.Stretch();
        foreach (var spot in entry.Decorations.OrderBy(d => d.Order))
        {
            var variant = spot.Variants[Math.Clamp(style, 1, spot.Variants.Count - 1)];
            var piece = room.AddChild(GameArt.Sprite(variant.Sprite, spot.Kind));
            piece.RaycastTarget = false;
            // Placed by its centre so it can grow from there; the catalogue's boxes are top-left in room pixels.
            piece.Place(new Vector2(0f, 1f), new Vector2(spot.X + spot.Width / 2f, -(spot.Y + spot.Height / 2f)), new Vector2(spot.Width, spot.Height));
            piece.LocalScale = Vector2.Zero;
            pieces.Add(piece);
        }
        Cover();
    }

    /// <summary>Shows the room as it stands <paramref name="seconds"/> into the clip.</summary>
    public void Show(float seconds)
    {
        Cover();
        for (var i = 0; i < pieces.Count; i++)
        {
            var t = Math.Clamp((seconds - FirstPiece - i * BetweenPieces) / PopLength, 0f, 1f);
            // Out-back: up to a little over full size, then settling.
            var c = 1.70158f;
            var u = t - 1f;
            pieces[i].LocalScale = new Vector2(t <= 0f ? 0f : 1f + (c + 1f) * u * u * u + c * u * u);
        }
    }

    private void Cover()
    {
        var size = Size;
        var roomSize = room.SizeDelta;
        if (size.X <= 0 || size.Y <= 0) return;
        room.LocalScale = new Vector2(Math.Max(size.X / roomSize.X, size.Y / roomSize.Y));
    }
}
