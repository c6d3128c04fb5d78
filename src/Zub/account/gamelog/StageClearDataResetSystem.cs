namespace Zub;

/// <summary>
/// After the counters are loaded: the main stage being fought counts as entered but not yet cleared, so an
/// all-time "Main_Stage" clear count that reached its enter count is set back to one below it.
/// </summary>
public sealed class StageClearDataResetSystem
{
    public const string MainStageKey = "Main_Stage";

    public void OnResetStageClearData()
    {
        var manager = GameLogManager.Instance;
        if (!manager.GameLogDic.TryGetValue(MainStageKey, out var log)
            || !log.AllLogDataDic.TryGetValue(E_LogType.Stage_Clear, out long clear))
            return;
        long enter = log.OnGetAllDataLogCount(E_LogType.Stage_Enter);
        // Never below zero: a stage not yet entered has no clear to take back.
        long corrected = Math.Max(0, enter - 1);
        if (clear < enter || clear == corrected) return;
        log.OnSetAllDataLogCount(E_LogType.Stage_Clear, corrected);
        manager.GameLogServerSys.OnSendGameLogData(MainStageKey);
    }
}
