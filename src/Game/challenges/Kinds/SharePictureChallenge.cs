/// <summary>Share pictures, anywhere or to one target.</summary>
public sealed class SharePictureChallenge : Challenge
{
    public int picturesToShare { get; init; } = 1;
    public bool restrictedBySocialMedia { get; init; }
    /// <summary>
    /// Looked at only when restrictedBySocialMedia is set.
    /// </summary>
    public string socialMedia { get; init; } = "<Social media name>";

    public override int Max() => picturesToShare;

    protected override void Subscribe(ChallengesManager manager) => manager.onSharePictureOnSocialMedia += OnShare;

    protected override void Unsubscribe(ChallengesManager manager) => manager.onSharePictureOnSocialMedia -= OnShare;

    private void OnShare(string target)
    {
        // Without the restriction a share to any target counts; with it the name must match
        // exactly, including upper and lower case.
        if (!restrictedBySocialMedia || target == socialMedia) Count(1);
    }
}
