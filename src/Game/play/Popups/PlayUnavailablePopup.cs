using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.Scenes;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>
/// The level has no ticket, so no board: says why, leads back to the house, and, when the backend was only out
/// of reach, tries again. It cannot be closed any other way: behind it there is nothing to play.
/// </summary>
public sealed class PlayUnavailablePopup : KitPopup
{
    public const string TitleTerm = "Level unavailable";
    public const string RefusedTerm = "Level refused text";
    public const string UnreachableTerm = "Level unreachable text";
    public const string HouseTerm = "Back to the house";
    public const string RetryTerm = "Try again";

    private readonly Label message;
    private Action? retry;

    public PlayUnavailablePopup() : base("PlayUnavailablePopup", TitleTerm, new Vector2(1000, 620), showClose: false)
    {
        closeOnBackgroundClick = false;
        message = Content.AddChild(Kit.Text(RefusedTerm, 38));
        message.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(860, 220), new Vector2(0.5f, 1f));
        HouseButton = Content.AddChild(Kit.Button(HouseTerm, ButtonStyle.Primary, 400, 130));
        HouseButton.onClick += GoHome;
        RetryButton = Content.AddChild(Kit.Button(RetryTerm, ButtonStyle.Accent, 380, 130));
        RetryButton.Place(new Vector2(0.5f, 0f), new Vector2(210, 20), new Vector2(380, 130), new Vector2(0.5f, 0f));
        RetryButton.onClick += Retry;
        Show(unreachable: false, retryPlay: null);
    }

    public AnimatedButton HouseButton { get; }
    public AnimatedButton RetryButton { get; }
    public bool Unreachable { get; private set; }

    /// <summary>Why there is no ticket; <paramref name="retryPlay"/> asks for one again, offered only when the backend was out of reach.</summary>
    public void Show(bool unreachable, Action? retryPlay)
    {
        Unreachable = unreachable;
        retry = unreachable ? retryPlay : null;
        message.BindTerm(unreachable ? UnreachableTerm : RefusedTerm);
        RetryButton.SetActive(retry is not null);
        HouseButton.Place(new Vector2(0.5f, 0f), new Vector2(retry is null ? 0 : -210, 20), new Vector2(400, 130), new Vector2(0.5f, 0f));
    }

    private void Retry()
    {
        var again = retry;
        Close();
        again?.Invoke();
    }

    private void GoHome()
    {
        Close();
        PlayContext.Current?.ChangeScene(SceneNames.Room);
    }
}
