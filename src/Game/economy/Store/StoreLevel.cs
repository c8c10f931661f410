/// <summary>The store's three sections: boosters for views and diamonds, diamond packs, and the bundles.</summary>
public enum StoreLevel
{
    Base = 0,
    Diamond = 1,
    Luxury = 2,
}
