/*
 * Draws the state of a LoadingScreen, which creates this view when it is given no animator of its
 * own. Each frame Update copies the screen's progress into the fill image. When the screen stops,
 * it calls Play with the final state; after "Loaded" it reads CurrentStateLength one frame later
 * and waits that long before it may ask a new player for details.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// What the loading screen looks like: the soft background, the emblem, the bar and the spinner.
/// "Loaded" fills the bar and fades the bar and spinner away; "Failed" stops the spinner and says
/// what went wrong.
/// </summary>
public sealed class LoadingView : RectNode, IStateAnimator
{
    private const float LoadedLength = 0.4f;
    private readonly LoadingScreen screen;
    private readonly RectNode bar;
    private readonly Image spinner;

    public LoadingView(LoadingScreen screen) : base("LoadingView")
    {
        this.screen = screen;
        Stretch();
        LoadingLook.AddBackdrop(this);

        bar = AddChild(new RectNode("Bar"));
        bar.Place(new Vector2(0.5f, 0f), new Vector2(0, 220), new Vector2(900, 56));
        var track = bar.AddChild(GameArt.Sprite("ui/progress_track", "Track"));
        track.RaycastTarget = false;
        track.Stretch();
        Fill = bar.AddChild(GameArt.Sprite("ui/progress_fill", "Fill"));
        Fill.RaycastTarget = false;
        Fill.Stretch(Insets.All(6));

        spinner = AddChild(Kit.Icon("loading/spinner", 96));
        spinner.Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(96));
        spinner.AddComponent(new LoadingRotate());

        Message = AddChild(Kit.Text("We could not load your game. Check your connection and start again.", 36));
        Message.Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(1200, 120));
        // Sits on the spinner's spot, at height 110, so it stays hidden until Play has switched
        // the spinner off.
        Message.SetActive(false);
    }

    public Image Fill { get; }
    public Label Message { get; }

    public float CurrentStateLength { get; private set; }

    public override void Update() => Fill.FillAmount = screen.progress;

    public void Play(string state)
    {
        spinner.SetActive(false);
        if (state == "Failed")
        {
            CurrentStateLength = 0f;
            Message.SetActive(true);
            return;
        }
        Fill.FillAmount = 1f;
        CurrentStateLength = LoadedLength;
        // The tween belongs to the stage, so this view must be on one by the time "Loaded" is
        // played.
        RequireStage().Tweens.Alpha(bar, 0f, LoadedLength).SetDelay(0.1f);
    }
}
