using Quillon.Backend.Contracts;

/// <summary>
/// One rating run without its screen: the batch made up to the run's size (pictures the catalogue cannot stage
/// dropped, fillers added, the rest cut), the pairs in order, and each choice counted as a showing for both pictures
/// and a like for the chosen one. The screen draws it; tests play it.
/// </summary>
public sealed class RatingRun
{
    public const int ScoreShowings = 10;

    public RatingRun(List<RatingSnapshot>? batch, int pictures, Func<SnapshotImage, bool> isValid, Func<SnapshotImage> filler)
    {
        Batch = batch;
        if (batch is null) return;
        batch.RemoveAll(entry => entry.roomData is null || !isValid(entry.roomData));
        while (batch.Count < pictures) batch.Add(new RatingSnapshot { roomId = -1, roomData = filler() });
        if (batch.Count > pictures) batch.RemoveRange(pictures, batch.Count - pictures);
        capacity = batch.Count / 2;
    }

    /// <summary>The pictures still to show: the profile's batch itself, consumed pair by pair; null when there was none.</summary>
    public List<RatingSnapshot>? Batch { get; }
    public List<RatingSnapshot> RatedBatch { get; } = new();
    public RatingSnapshot? right { get; private set; }
    public RatingSnapshot? left { get; private set; }
    public int currentIndex { get; private set; }
    public int capacity { get; }

    /// <summary>Takes the next pair; false when fewer than two pictures remain (an odd last one stays unshown).</summary>
    public bool Next()
    {
        if (Batch is not { Count: >= 2 }) return false;
        (left, right) = (Batch[0], Batch[1]);
        Batch.RemoveRange(0, 2);
        currentIndex++;
        return true;
    }

    /// <summary>Records the choice of the pair now shown, right first.</summary>
    public void Choose(RatingGameScreen.Side side)
    {
        if (right is null || left is null) return;
        RatePicture(right, side == RatingGameScreen.Side.Right);
        RatePicture(left, side == RatingGameScreen.Side.Left);
    }

    /// <summary>A showing, and a like when chosen; answers the score to show, or null below ten showings.</summary>
    public static float? Show(SnapshotImage picture, bool liked)
    {
        picture.timesShown++;
        if (liked) picture.timesRated++;
        return Score(picture);
    }

    /// <summary>The score out of ten, from ten showings on.</summary>
    public static float? Score(SnapshotImage picture) =>
        picture.timesShown < ScoreShowings ? null : (float)picture.timesRated / picture.timesShown * 10f;

    private void RatePicture(RatingSnapshot entry, bool chosen)
    {
        entry.wasRated = chosen;
        RatedBatch.Add(entry);
    }
}
