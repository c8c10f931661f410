/*
 * Shows the player's star count as a number stretched over a star icon; Start subscribes SetStars
 * to the star resource and OnDestroy removes that same handler, so the two calls must stay paired.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>A star with the number of stars the player holds, following every change of it.</summary>
public sealed class StarIndicator : RectNode
{
    public StarIndicator(float size = 80f) : base("StarIndicator")
    {
        SizeDelta = new Vector2(size);
        var star = AddChild(Kit.Icon("icon/star", size));
        star.Stretch();
        starText = AddChild(Kit.Title("", size * 0.42f));
        starText.Stretch(Insets.All(size * 0.22f));
    }

    public Label starText { get; }

    public override void Start()
    {
        PlayerData.instance?.SubscribeToResourceChange(PlayerData.ResourceType.Stars, SetStars);
        // Writes the current count at once instead of waiting for the next change, with 0 when
        // there is no profile.
        SetStars(PlayerData.instance?.Stars ?? 0);
    }

    public override void OnDestroy() => PlayerData.instance?.UnsubscribeFromResourceChange(PlayerData.ResourceType.Stars, SetStars);

    public void SetStars(int n) => starText.Text = n.ToString(CultureInfo.InvariantCulture);
}
