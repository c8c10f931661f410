namespace Quillon.Core;

/// <summary>
/// The game's long-lived services and managers, one of each kind, filled in one place when the
/// game is put on its stage (<c>GameShell.Create</c>) and reached by kind; the managers' own
/// <c>instance</c> accessors read it through <see cref="SingleInstance{T}"/>. One game runs per
/// thread (tests run several side by side), so the registry in use is the one installed on this thread.
/// </summary>
public sealed class GameServices
{
    [ThreadStatic] private static GameServices? current;
    private readonly Dictionary<Type, object> slots = new();

    /// <summary>The registry of the game on this thread; empty until a game is installed.</summary>
    public static GameServices Current => current ??= new GameServices();

    /// <summary>Fills the slot of kind <typeparamref name="T"/>; a later call replaces it.</summary>
    public GameServices Add<T>(T service) where T : class
    {
        slots[typeof(T)] = service;
        return this;
    }

    /// <summary>Empties the slot of kind <typeparamref name="T"/> (a manager that goes gives its place up).</summary>
    public void Remove<T>() where T : class => slots.Remove(typeof(T));

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"the game has no {typeof(T).Name}: it is filled when the game is put on its stage");

    public T? Find<T>() where T : class => slots.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>Makes this the registry of the game on this thread.</summary>
    public GameServices Install()
    {
        current = this;
        return this;
    }
}
