namespace Zub.Play.Battle;

/// <summary>
/// The wave of the dungeon or raid being fought (the dungeon manager's <c>CurrentDungeonStage</c>), which the
/// dungeon and raid stat formulas read. The dungeon manager registers it as an engine service; without one
/// the wave reads as 0.
/// </summary>
public interface ICurrentDungeonStageSource
{
    int CurrentDungeonStage { get; }
}
