/// <summary>
/// The line typing itself: a counter grows by characters per second and the text shows the first
/// ceil(counter) characters, never splitting a surrogate pair.
/// </summary>
public sealed class DialogueTyping
{
    private string full = "";
    private float counter;

    public bool Playing { get; private set; }
    public string Shown { get; private set; } = "";

    public void Begin(string text)
    {
        full = text;
        counter = 0f;
        Shown = "";
        Playing = full.Length > 0;
    }

    /// <summary>Advances by <paramref name="characters"/>; true when the whole line is shown.</summary>
    public bool Advance(float characters)
    {
        if (!Playing) return true;
        counter += characters;
        if (counter >= full.Length)
        {
            Stop();
            return true;
        }
        var count = (int)MathF.Ceiling(counter);
        if (count > Shown.Length)
        {
            if (count < full.Length && char.IsHighSurrogate(full[count - 1])) count++;
            Shown = full[..count];
        }
        return false;
    }

    /// <summary>Cuts the typing off: the whole line shows.</summary>
    public void Stop()
    {
        Playing = false;
        Shown = full;
    }
}
