using Zub.Platform;
using Zub.Platform.Routines;

namespace Zub.Play.Battle;

/// <summary>
/// Timed waits of the battle routines, one shared object per duration. A wait holds no running state, so the
/// routines can yield the same object again and again and a battle frame allocates no wait.
/// </summary>
public static class BattleWait
{
    /// <summary>Engine seconds (scaled by the time scale, so a paused game pauses the wait).</summary>
    public static Wait Seconds(float seconds)
    {
        var cache = Engine.Current.GetOrCreateService(static _ => new Cache());
        if (!cache.Waits.TryGetValue(seconds, out var wait)) cache.Waits[seconds] = wait = Wait.Seconds(seconds);
        return wait;
    }

    /// <summary>Game seconds: <paramref name="seconds"/> divided by the game-speed factor of this moment.</summary>
    public static Wait Game(float seconds) => Seconds(seconds / Zub.Play.WroldSpeed.WorldSpeedSystem.CurrentFactor);

    private sealed class Cache
    {
        public readonly Dictionary<float, Wait> Waits = new();
    }
}
