using Quillon.Game.Common;

/// <summary>The icon of each prize kind, on the wheel and in the prize popup.</summary>
public static class SpinPrizeLook
{
    public static string Icon(SpinBonusType type) => type switch
    {
        SpinBonusType.Coins => "icon/views",
        SpinBonusType.Diamonds => "icon/diamond",
        SpinBonusType.BoosterPack => "icon/booster_pack",
        SpinBonusType.Lives => "icon/energy",
        SpinBonusType.Bomb => "icon/bomb",
        SpinBonusType.Switch => "icon/switch",
        SpinBonusType.ColorBomb => "icon/color_bomb",
        SpinBonusType.Hammer => "icon/hammer",
        SpinBonusType.RewardGift => "icon/gift",
        _ => "icon/star",
    };

    /// <summary>The item of a segment as the server answered it; a name it does not know reads as the gift, which pays diamonds.</summary>
    public static SpinWheelItem Item(string prize, int amount) => new()
    {
        type = Enum.TryParse<SpinBonusType>(prize, out var type) ? type : SpinBonusType.RewardGift,
        amount = amount,
    };
}
