using Quillon.Engine.UI;

/// <summary>
/// A store card that waits on a countdown of the backend clock: while its timer shows it reads the
/// time left ("hh:mm:ss") every frame, and when the clock reaches <see cref="resetTime"/> it ends
/// the countdown once.
/// </summary>
public abstract class StoreCountdownButton : RectNode
{
    private bool running;

    protected StoreCountdownButton(string name) : base(name)
    {
    }

    /// <summary>When the countdown ends, on the backend clock.</summary>
    public DateTime resetTime { get; private set; }

    /// <summary>The label the time left is written on; hidden while no countdown runs.</summary>
    public abstract Label timerText { get; }

    /// <summary>Starts the countdown to <paramref name="end"/>, or ends it at once when the clock is already there.</summary>
    protected void StartCountdown(DateTime end)
    {
        resetTime = end;
        running = true;
        timerText.SetActive(true);
        Update();
    }

    public override void Update()
    {
        if (!running || PlayerData.instance is not { } profile) return;
        var left = resetTime - profile.CurrentTime;
        if (left > TimeSpan.Zero)
        {
            timerText.Text = Format(left);
            return;
        }
        running = false;
        timerText.SetActive(false);
        EndCountdown();
    }

    /// <summary>The time left as the label writes it: the day part only.</summary>
    protected virtual string Format(TimeSpan left) => CountdownText.DayPart(left);

    /// <summary>What the card does when its countdown runs out.</summary>
    protected abstract void EndCountdown();
}
