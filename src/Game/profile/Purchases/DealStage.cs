/// <summary>The daily deal's three stages, as the server reports them.</summary>
public enum DealStage
{
    Mystery = 1,
    Offer = 2,
    Bought = 3,
}
