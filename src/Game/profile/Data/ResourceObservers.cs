/// <summary>The observer lists of the five resource kinds.</summary>
public sealed class ResourceObservers
{
    private readonly Dictionary<PlayerData.ResourceType, List<Action<int>>> lists =
        Enum.GetValues<PlayerData.ResourceType>().ToDictionary(kind => kind, _ => new List<Action<int>>());

    public List<Action<int>> this[PlayerData.ResourceType kind] => lists[kind];

    /// <summary>Adds <paramref name="callback"/> to the kind's list until the returned token is disposed; an unknown kind is never told.</summary>
    public IDisposable Subscribe(PlayerData.ResourceType kind, Action<int> callback)
    {
        if (!lists.TryGetValue(kind, out var list)) return new ObserverToken<int>([], callback);
        list.Add(callback);
        return new ObserverToken<int>(list, callback);
    }

    public void Unsubscribe(PlayerData.ResourceType kind, Action<int> callback)
    {
        if (lists.TryGetValue(kind, out var list)) list.Remove(callback);
    }

    /// <summary>Calls the kind's observers; an observer may unsubscribe while it runs.</summary>
    public void Notify(PlayerData.ResourceType kind, int value)
    {
        foreach (var callback in lists[kind].ToArray())
            callback(value);
    }
}
