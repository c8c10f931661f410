/// <summary>
/// The gift of one claim, drawn by the server: the box opens at once and shows the gift when the answer comes,
/// whichever of the two happens first. A claim the server refuses draws an empty gift, so the box can still close.
/// </summary>
public sealed class GiftDraw
{
    private Action<Reward>? shown;

    public Reward? Drawn { get; private set; }

    public void Set(Reward gift)
    {
        if (Drawn is not null) return;
        Drawn = gift;
        shown?.Invoke(gift);
    }

    /// <summary>Calls <paramref name="show"/> with the gift, at once when it is drawn already.</summary>
    public void WhenDrawn(Action<Reward> show)
    {
        if (Drawn is { } gift) show(gift);
        else shown += show;
    }
}
