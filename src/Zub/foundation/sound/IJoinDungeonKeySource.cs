namespace Zub.Sound;

/// <summary>
/// The stage key of the dungeon or raid being played, which picks its music. The dungeon manager registers
/// it as an engine service; without one the key is empty and the music lookup reports the miss.
/// </summary>
public interface IJoinDungeonKeySource
{
    string JoinDungeonKey { get; }
}
