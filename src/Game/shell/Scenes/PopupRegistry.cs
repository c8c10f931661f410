namespace Quillon.Core;

/// <summary>
/// Popup templates by resource path ("Popups/WinPopup"). Each path names a factory that makes a
/// fresh popup; screens register theirs when the game starts.
/// </summary>
public sealed class PopupRegistry
{
    private readonly Dictionary<string, Func<Popup>> factories = new(StringComparer.Ordinal);

    public void Register(string path, Func<Popup> factory) => factories[path] = factory;

    public bool Has(string path) => factories.ContainsKey(path);

    public Popup? Create(string path) => factories.TryGetValue(path, out var factory) ? factory() : null;
}
