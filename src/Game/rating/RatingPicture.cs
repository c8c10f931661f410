using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

/// <summary>The picture of one side: the run's large picture when ready, its kept small one until then; the run owns both.</summary>
public sealed class RatingPicture(RatingGameImage owner) : Image("Picture")
{
    public SnapshotImage? Record { get; private set; }

    public void Show(SnapshotImage record) => Record = record;

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        Texture = Record is null ? null : owner.PictureOf(renderer, Record);
        base.Draw(renderer, transform, alpha);
    }
}
