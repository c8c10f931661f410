/*
 * Shows the outcome of a lost play and lets the player retry or leave. The caller passes the name
 * and title to the constructor and the level's goal elements to SetGoals, which fills goalGroup
 * with copies. Start sets the retry button from the current energy and subscribes UpdateRetry, so
 * the button follows later changes. Retry restarts through GameScene, while leaving changes the
 * scene to the room.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.Scenes;
using Quillon.Game.UI;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// The end of a lost play: the level's goals, each with a tick or a cross, a retry that costs one
/// energy (and waits for energy when there is none), and the way back to the house.
/// </summary>
public class EndGamePopup : KitPopup
{
    public const string RetryTerm = "Retry";
    public const string LeaveTerm = "Leave";
    public const string LostTerm = "Lost text";

    private readonly PlayContext context;
    private readonly Action<int> onEnergy;

    public EndGamePopup(string name, string titleTerm) : base(name, titleTerm, new Vector2(1060, 760))
    {
        context = PlayContext.Require();
        onEnergy = UpdateRetry;
        // A tap beside the popup must not dismiss it; the player has to choose what comes next.
        closeOnBackgroundClick = false;
        var text = Content.AddChild(Kit.Text(LostTerm, 38));
        text.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(880, 70), new Vector2(0.5f, 1f));
        goalGroup = Content.AddChild(new HorizontalLayout("GoalGroup") { Spacing = 20, ChildHorizontal = Quillon.Engine.Text.HorizontalAlignment.Center, MirrorForRightToLeft = true });
        goalGroup.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(900, GoalUiElement.ElementSize.Y), new Vector2(0.5f, 1f));
        var lives = Content.AddChild(new BuyLivesBar());
        // The buttons reach from 20 up to 150 and this bar starts at 190, so a taller button needs
        // the bar moved up.
        lives.Place(new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(360, 96), new Vector2(0.5f, 0f));
        retryButton = Content.AddChild(Kit.Button(RetryTerm, ButtonStyle.Primary, 380, 130));
        retryButton.reduceAlphaOnDisable = true;
        retryButton.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(210), 20), new Vector2(380, 130), new Vector2(0.5f, 0f));
        retryButton.onClick += OnReplayButtonPressed;
        var leave = Content.AddChild(Kit.Button(LeaveTerm, ButtonStyle.Accent, 380, 130));
        leave.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(-210), 20), new Vector2(380, 130), new Vector2(0.5f, 0f));
        leave.onClick += () => context.ChangeScene(SceneNames.Room);
    }

    public RectNode goalGroup { get; }
    public AnimatedButton retryButton { get; }

    public override void Start()
    {
        base.Start();
        // The subscription reports changes, so the button's first state is set from the energy
        // held now.
        UpdateRetry(context.Profile.Energy);
        Own(context.Profile.Subscribe(PlayerData.ResourceType.Energy, onEnergy));
    }

    /// <summary>Copies the goals shown under <paramref name="group"/> with their outcome.</summary>
    public void SetGoals(RectNode group)
    {
        // Copies are made so that the source group keeps its own elements. Other kinds of children
        // and destroyed elements are skipped. Copies are added to whatever goalGroup already
        // holds, so call this once for each popup.
        foreach (var child in group.Children)
        {
            if (child is not GoalUiElement element || element.IsDestroyed) continue;
            var copy = goalGroup.AddChild(new GoalUiElement());
            copy.CopyFrom(element);
            // The tick or cross comes from the source element's isCompleted at this moment; later
            // progress does not reach the copy.
            copy.SetCompletedTick(element.isCompleted);
        }
    }

    public void OnReplayButtonPressed()
    {
        // Checked again at the press, whatever state the button was last given. With no energy the
        // popup stays open, so the player can still gain some or leave.
        if (context.Profile.Energy <= 0) return;
        // This method takes no energy itself. Without a current GameScene nothing restarts and the
        // popup only closes.
        GameScene.instance?.RestartGame();
        Close();
    }

    private void UpdateRetry(int energy) => retryButton.interactable = energy > 0;
}
