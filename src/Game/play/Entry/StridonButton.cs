using Quillon.Core;
using Quillon.Engine.Nodes;

namespace Quillon.Game.Scenes;

/// <summary>On the campaign button: turns the play into the sponsor's campaign and leads to its scene.</summary>
public sealed class StridonButton : Component
{
    public SceneTransition transition { get; } = new() { scene = SceneNames.StridonGame, duration = 0.5f };

    public override void Start() => node.AddComponent(transition);

    public void OnStridonButtonClicked()
    {
        GameplayConstants.GameType = GameType.StridonCampaign;
        transition.PerformTransition();
    }
}
