/// <summary>How finishing a picture ended.</summary>
public enum FinishResult
{
    Saved,
    /// <summary>The gallery has no free place: nothing was paid or saved.</summary>
    GalleryFull,
    /// <summary>The player holds too few views or diamonds for the locked extras: nothing was paid or saved.</summary>
    TooExpensive,
}
