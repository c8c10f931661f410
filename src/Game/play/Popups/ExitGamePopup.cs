using System.Numerics;
using Quillon.Core;
using Quillon.Game.Kit;
using Quillon.Game.Scenes;

using Quillon.Game.UI;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// Asks before a play is given up: leaving for the house, or restarting the level (a restart costs
/// one energy, so it cannot be confirmed without energy). Close and "keep playing" only close it.
/// </summary>
public sealed class ExitGamePopup : KitPopup
{
    public const string LeaveTitleTerm = "Leave level?";
    public const string LeaveTextTerm = "Leave text";
    public const string LeaveTerm = "Leave";
    public const string RestartTitleTerm = "Restart level?";
    public const string RestartTextTerm = "Restart text";
    public const string RestartTerm = "Restart";
    public const string KeepPlayingTerm = "Keep playing";
    public const string QuitEvent = "stridon_match3_quit_without_completion";

    private readonly Func<bool> allowed;

    private ExitGamePopup(string titleTerm, string textTerm, string confirmTerm, Action confirm, Func<bool> allowed) : base("ExitGamePopup", titleTerm, new Vector2(1000, 600))
    {
        this.allowed = allowed;
        var text = Content.AddChild(Kit.Text(textTerm, 38));
        text.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(860, 190), new Vector2(0.5f, 1f));
        confirmButton = Content.AddChild(Kit.Button(confirmTerm, ButtonStyle.Accent, 380, 130));
        confirmButton.reduceAlphaOnDisable = true;
        confirmButton.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(-210), 20), new Vector2(380, 130), new Vector2(0.5f, 0f));
        confirmButton.onClick += () =>
        {
            if (!this.allowed()) return;
            Close();
            confirm();
        };
        var resume = Content.AddChild(Kit.Button(KeepPlayingTerm, ButtonStyle.Primary, 380, 130));
        resume.Place(new Vector2(0.5f, 0f), new Vector2(ReadingOrder.Side(210), 20), new Vector2(380, 130), new Vector2(0.5f, 0f));
        resume.onClick += Close;
    }

    public AnimatedButton confirmButton { get; }

    public override void Update() => confirmButton.interactable = allowed();

    public static ExitGamePopup Leave() => new(LeaveTitleTerm, LeaveTextTerm, LeaveTerm, OnExitButtonPressed, static () => true);

    public static ExitGamePopup Restart() => new(RestartTitleTerm, RestartTextTerm, RestartTerm,
        static () => GameScene.instance?.RestartGame(), static () => PlayContext.Current?.Profile.Energy > 0);

    /// <summary>Leaves the level for the house; no energy is given back and no failure is sent.</summary>
    public static void OnExitButtonPressed()
    {
        if (PlayContext.Current is not { } context) return;
        if (GameplayConstants.InCampaign) context.Analytics.StridonGameEvent(QuitEvent);
        context.ChangeScene(SceneNames.Room);
    }
}
