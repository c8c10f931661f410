using System.Collections.Concurrent;
using Quillon.Engine.Routines;

namespace Quillon.Game.Common;

/// <summary>Shared wait objects for the board's routines; a wait holds no progress, so one per duration serves all.</summary>
internal static class Waits
{
    private static readonly ConcurrentDictionary<float, WaitForSeconds> cache = new();

    public static WaitForSeconds Seconds(float seconds) => cache.GetOrAdd(seconds, static s => new WaitForSeconds(s));
}
