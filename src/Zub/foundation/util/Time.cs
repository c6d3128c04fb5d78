using Zub.Platform;
using Zub.Platform.Scene;

namespace Zub;

/// <summary>
/// The game-time step. Battle movement, skill durations and time limits use it so the game-speed setting
/// speeds them up; it is 0 while the engine's time scale is 0 (the game is paused).
/// </summary>
public static class Time
{
    /// <summary>
    /// 0 when the engine's time scale is 0 or less; otherwise the engine's (already scaled) frame time times
    /// the game-speed factor of the registered source, or times 1 when none is registered. Reading it never
    /// creates the game-speed manager.
    /// </summary>
    public static float deltaTime
    {
        get
        {
            var engine = Engine.CurrentOrNull;
            if (engine == null || engine.Time.TimeScale <= 0f) return 0f;
            return GameSpeedFactor(engine) * engine.Time.DeltaTime;
        }
    }

    /// <summary>Registers (or, with null, removes) the game-speed source of the current engine.</summary>
    public static void SetGameSpeedSource(IGameSpeedSource? source) => Engine.Current.SetService<IGameSpeedSource>(source!);

    private static float GameSpeedFactor(Engine engine)
    {
        var source = engine.GetService<IGameSpeedSource>();
        if (source == null || source is Component { IsDestroyed: true }) return 1f;
        return source.GameSpeedFactor;
    }
}
