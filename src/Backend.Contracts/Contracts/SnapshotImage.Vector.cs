namespace Quillon.Backend.Contracts;

public sealed partial class SnapshotImage
{
    /// <summary>A point in the picture's plane, in world units.</summary>
    public sealed class Vector
    {
        public double x;
        public double y;
    }
}
