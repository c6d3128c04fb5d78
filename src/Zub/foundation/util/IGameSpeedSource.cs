namespace Zub;

/// <summary>
/// Supplies the battle's game-speed factor to <see cref="Time.deltaTime"/>. The game-speed manager
/// registers itself with <see cref="Time.SetGameSpeedSource"/> when it becomes the instance; until then
/// (and after it is destroyed) the factor is 1.
/// </summary>
public interface IGameSpeedSource
{
    /// <summary>The current factor (1 at default speed).</summary>
    float GameSpeedFactor { get; }
}
