/// <summary>Where the prices of unlockable things go: the world catalogue, which reads their stored map form.</summary>
public interface IPriceCatalogue
{
    void SetPrices(string storedPrices);
}
