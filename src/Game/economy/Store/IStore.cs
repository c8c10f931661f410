/// <summary>The store of diamonds, views, boosters and bundles.</summary>
public interface IStore
{
    /// <summary>False while there is no store to open; callers hide the buttons that lead to it.</summary>
    bool IsAvailable { get; }

    /// <summary>Opens the store on a section ("Luxury").</summary>
    void OpenSection(string section);
}
