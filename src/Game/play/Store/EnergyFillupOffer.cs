/// <summary>The energy refill for diamonds: on sale while the energy is below its maximum; the backend fills it to the top.</summary>
public sealed class EnergyFillupOffer : BundleOffer
{
    public const string ItemIdOf = "energy_fillup";
    public const string EnergyFull = "Energy is full";

    public EnergyFillupOffer(Bundle bundle) : base(ItemIdOf, bundle, null)
    {
    }

    public override IReadOnlyList<string> Pile => [Items[0].Icon];

    public override IReadOnlyList<StoreItem> Items => [new StoreItem("icon/energy", 0)];

    public override IEnumerable<PlayerData.ResourceType> Watched => [PlayerData.ResourceType.Diamonds, PlayerData.ResourceType.Energy];

    public override string? Refusal(PlayerData profile) => profile.Energy >= profile.MaxEnergy ? EnergyFull : base.Refusal(profile);

    protected override BundleType OwnType => BundleType.Energy;

    protected override void Bought(PlayerData profile) => profile.ShowResourceValue(PlayerData.ResourceType.Energy, profile.MaxEnergy);
}
