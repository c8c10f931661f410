/// <summary>What a bundle sells: diamond packs and mixed bundles for real money, the other four for diamonds.</summary>
public enum BundleType
{
    Diamond = 0,
    Booster = 1,
    Both = 2,
    Views = 3,
    GallerySlots = 4,
    Energy = 5,
}
