using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

/// <summary>
/// The large pictures of a run, rebuilt ahead of need one at a time, so a new pair never waits behind
/// later ones: the pair on screen first, then the next pair. Until a large picture is ready its kept small one
/// stands in. Releases every picture it made when it goes.
/// </summary>
public sealed class RatingPictures : Node
{
    private readonly Dictionary<SnapshotImage, Texture> large = new(ReferenceEqualityComparer.Instance);
    private List<SnapshotImage> wanted = new();

    public RatingPictures() : base(nameof(RatingPictures)) { }

    /// <summary>How many large pictures have been rebuilt.</summary>
    public int Rendered { get; private set; }

    /// <summary>The pictures to have ready, in order; those no longer wanted are released.</summary>
    public void Want(IEnumerable<SnapshotImage> records)
    {
        wanted = records.ToList();
        foreach (var stale in large.Keys.Where(r => !wanted.Contains(r, ReferenceEqualityComparer.Instance)).ToList())
        {
            large[stale].Dispose();
            large.Remove(stale);
        }
    }

    /// <summary>The large picture when ready, else the kept small one.</summary>
    public Texture? Best(IRenderer renderer, SnapshotImage record) =>
        large.TryGetValue(record, out var ready) ? ready
        : StructureConfig.instance?.IsSnapshotValid(record.buildingId ?? "", record.roomId ?? "") == true ? SnapshotPictures.Thumbnail(renderer, record) : null;

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        var next = wanted.FirstOrDefault(r => !large.ContainsKey(r) && SnapshotPictures.CanStage(r));
        if (next is null || SnapshotPictures.TryRender(renderer, next, large: true) is not { } picture) return;
        // The rating game shares nothing: the texture is kept, the picture's pixels (4 MB each) are let go.
        large[next] = picture.Texture;
        Rendered++;
    }

    public override void OnDestroy()
    {
        Want([]);
        base.OnDestroy();
    }
}
