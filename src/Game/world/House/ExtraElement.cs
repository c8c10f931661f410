using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Game.Kit;

/// <summary>
/// One slot of the staging area: it shows a placed character or sticker, and its local position, rotation and
/// horizontal scale are that extra's place in the picture (a negative scale mirrors it left to right).
/// </summary>
public sealed class ExtraElement : Node
{
    /// <summary>Kinds of the photo studio's extras.</summary>
    public enum Type
    {
        Character = 0,
        Sticker = 1,
    }

    /// <summary>Extras draw over every piece of furniture, the later slots over the earlier ones.</summary>
    public const int FirstDrawOrder = 100;
    public const float MinScale = 0.3f;
    public const float MaxScale = 2.5f;

    [ThreadStatic] private static ExtraElement? current;
    private readonly WorldPicture picture;

    public ExtraElement(int index, float pixelsPerUnit) : base($"Extra {index}")
    {
        PixelsPerUnit = pixelsPerUnit;
        DrawOrder = FirstDrawOrder + index;
        picture = AddChild(new WorldPicture("Sprite"));
    }

    /// <summary>The slot being manipulated in the studio, if any.</summary>
    public static ExtraElement? selected => current;

    public float PixelsPerUnit { get; }
    public Extra? selectedExtra { get; private set; }
    public bool Empty => selectedExtra is null;
    public bool isSelected => ReferenceEquals(current, this);

    /// <summary>Half the drawn sprite's width and height in staging units, at the slot's size.</summary>
    public Vector2 HalfExtent => picture.Size * MathF.Abs(LocalScale.X) / 2f;

    /// <summary>The sprite's own size in staging units, before the slot's scale.</summary>
    public Vector2 SpriteSize => picture.Size;

    public Extra? GetExtra() => selectedExtra;

    public void AssignExtra(Extra extra)
    {
        ShowExtra(extra);
        Select();
    }

    /// <summary>Shows the extra without making the slot the one manipulated (a picture rebuilt from its record).</summary>
    public void ShowExtra(Extra extra)
    {
        selectedExtra = extra;
        SetSprite(extra.extra);
    }

    public void DisconnectExtra()
    {
        if (isSelected) current = null;
        selectedExtra = null;
        SetSprite("");
    }

    public void SetSprite(string sprite)
    {
        picture.Show(sprite);
        picture.Size = string.IsNullOrEmpty(sprite)
            ? Vector2.Zero
            : GameArt.Library.Get(sprite) is var image ? new Vector2(image.Width, image.Height) / PixelsPerUnit : Vector2.Zero;
    }

    public void Select() => current = this;

    public static void DeselectAll() => current = null;

    /// <summary>Back to the centre, upright, at normal size, and empty.</summary>
    public void ResetSlot()
    {
        DisconnectExtra();
        LocalPosition = Vector2.Zero;
        Rotation = 0f;
        LocalScale = Vector2.One;
    }

    /// <summary>A stored scale: its sign mirrors horizontally, its magnitude sizes both axes.</summary>
    public void SetScale(float scale) => LocalScale = new Vector2(scale, MathF.Abs(scale));

    /// <summary>The stored form of the slot's size: the horizontal scale, negative when mirrored.</summary>
    public float StoredScale => LocalScale.X;

    public void Flip() => LocalScale = LocalScale with { X = -LocalScale.X };

    /// <summary>Sizes the extra by <paramref name="factor"/> within the slot's range; sizing also undoes a mirror.</summary>
    public void Resize(float factor) => SetScale(Math.Clamp(MathF.Abs(LocalScale.X) * factor, MinScale, MaxScale));

    /// <summary>Moves the centre within <paramref name="bounds"/> (camera x, y and half-height), letting at most 0.8 of the half-size out.</summary>
    public void MoveTo(Vector2 position, Vector3 bounds)
    {
        var reach = new Vector2(bounds.Z) + 0.8f * HalfExtent;
        LocalPosition = new Vector2(
            Math.Clamp(position.X, bounds.X - reach.X, bounds.X + reach.X),
            Math.Clamp(position.Y, bounds.Y - reach.Y, bounds.Y + reach.Y));
    }
}
