/// <summary>The profile's stock of one booster kind: how many are held, the price of one in views, and the backend's item instance holding them.</summary>
public sealed class Booster
{
    public int remainingUses;
    public int price;
    public string? itemInstanceId;
}
