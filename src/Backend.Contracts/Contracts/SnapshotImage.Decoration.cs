namespace Quillon.Backend.Contracts;

public sealed partial class SnapshotImage
{
    /// <summary>The variant shown for one decoration of the room, in the room's decoration order (0 = not built).</summary>
    public sealed class Decoration
    {
        public long variantId;
    }
}
