using Quillon.Engine.Nodes;

/// <summary>Shows the backend's player id, for support requests.</summary>
public sealed class PlayerID : Component
{
    public string text { get; private set; } = "";

    public override void Update() => text = PlayerData.instance?.PlayFabID ?? "";
}
