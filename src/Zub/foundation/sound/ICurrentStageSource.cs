namespace Zub.Sound;

/// <summary>
/// The current main stage of the account record, which picks the main-stage music. The account layer
/// registers it as an engine service; without one, stage 1 (where a new account starts) is assumed.
/// </summary>
public interface ICurrentStageSource
{
    int CurrentStage { get; }
}
