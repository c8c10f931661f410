/// <summary>One callback in one observer list; disposing the token takes the callback out, once, however often it is disposed.</summary>
public sealed class ObserverToken<T>(List<Action<T>> list, Action<T> callback) : IDisposable
{
    private List<Action<T>>? list = list;

    public void Dispose()
    {
        list?.Remove(callback);
        list = null;
    }
}
