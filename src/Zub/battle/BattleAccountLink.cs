using Zub.Platform;

namespace Zub.Play.Battle;

/// <summary>
/// The battle's calls into the account layer (the play-scene manager, the account record, the request
/// layer and the single-login watch), gathered in one place until those types are wired in. Each member
/// names the call it stands for. Reads answer from a small per-engine record holding what a new account
/// starts with (stage 1 on the main stage); saves only note the key and value, nothing leaves the device.
/// </summary>
internal static class BattleAccountLink
{
    private sealed class StandIn
    {
        public int CurrentStage = 1;
        public int MaxStage = 1;
        public int UserLv = 1;
        public bool TutorialFinished = true;
        public bool RankingDue;
        public readonly List<KeyValuePair<string, int>> RankingSends = new();
        public E_StageType CurrentPlace = E_StageType.Main;
        public CalculatorSystem? Calculator;
        public readonly List<KeyValuePair<string, string>> Saves = new();
        public readonly Dictionary<(E_LogType, string), int> LogCounts = new();
    }

    private static StandIn State => Engine.Current.GetOrCreateService(static _ => new StandIn());

    /// <summary>Stands for <c>ServerManager.Instance.userData.currentStage</c>.</summary>
    public static int CurrentStage
    {
        get => Engine.CurrentOrNull == null ? 1 : State.CurrentStage;
        set => State.CurrentStage = value;
    }

    /// <summary>Stands for <c>ServerManager.Instance.userData.MaxStage</c>: the highest stage cleared (1 for a new account).</summary>
    public static int MaxStage
    {
        get => Engine.CurrentOrNull == null ? 1 : State.MaxStage;
        set => State.MaxStage = value;
    }

    /// <summary>Stands for <c>ServerManager.Instance.userData.userLv</c>.</summary>
    public static int UserLv
    {
        get => Engine.CurrentOrNull == null ? 1 : State.UserLv;
        set => State.UserLv = value;
    }

    /// <summary>
    /// Stands for <c>AccountLevelSystem.OnGetAccountLV()</c>: the best stage over the first "Account_Level_Info"
    /// row's stage count, truncated, at least 1.
    /// </summary>
    public static int OnGetAccountLV()
    {
        var rows = Zub.DB.DBManager.instance?.ZUBDB.AccountLevelInfoDB;
        if (rows == null || rows.Count == 0 || rows[0].StageCount < 1) return 1;
        int stageCount = rows[0].StageCount;
        return MaxStage < stageCount ? 1 : (int)((float)MaxStage / (float)stageCount);
    }

    /// <summary>Stands for <c>UITutorialManager.Instance.IsTutorialFinish()</c>.</summary>
    public static bool IsTutorialFinish
    {
        get => Engine.CurrentOrNull == null || State.TutorialFinished;
        set => State.TutorialFinished = value;
    }

    /// <summary>Stands for <c>RankingDataSendBoolSystem.isSendRankingData</c>: whether the max-stage ranking is due.</summary>
    public static bool IsSendRankingData
    {
        get => Engine.CurrentOrNull != null && State.RankingDue;
        set => State.RankingDue = value;
    }

    /// <summary>Stands for <c>RankingDataSendSystem.CoSendMyRanking(rankKey, value)</c>; noted here only.</summary>
    public static void CoSendMyRanking(string rankKey, int value)
    {
        if (Engine.CurrentOrNull != null) State.RankingSends.Add(new KeyValuePair<string, int>(rankKey, value));
    }

    /// <summary>The ranking sends noted on this engine, oldest first.</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> RankingSends => State.RankingSends;

    /// <summary>Stands for <c>PlayManager.Instance.currentPlace</c>.</summary>
    public static E_StageType CurrentPlace
    {
        get => Engine.CurrentOrNull == null ? E_StageType.Main : State.CurrentPlace;
        set => State.CurrentPlace = value;
    }

    /// <summary>
    /// Stands for <c>PlayManager.Instance.calculatorSystem</c>. The calculator holds no state, so one kept
    /// per engine serves every caller.
    /// </summary>
    public static CalculatorSystem Calculator
    {
        get
        {
            if (Engine.CurrentOrNull == null) return s_detached;
            var state = State;
            return state.Calculator ??= new CalculatorSystem();
        }
    }

    private static readonly CalculatorSystem s_detached = new();

    /// <summary>
    /// Stands for <c>UserDataConvertSystem.OnSaveindivisualData(key, value)</c>: one save request of a
    /// channel value, without a continuation or a retry.
    /// </summary>
    public static void OnSaveindivisualData(string key, string value)
    {
        if (Engine.CurrentOrNull != null) State.Saves.Add(new KeyValuePair<string, string>(key, value));
    }

    /// <summary>The channel values handed to <see cref="OnSaveindivisualData"/> on this engine, oldest first.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> SavedValues => State.Saves;

    /// <summary>
    /// Stands for <c>GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Item_Get, row, 1)</c>: the "Item_Get"
    /// counters of a newly owned hero's row, under its key and its group.
    /// </summary>
    public static void OnPlusGameLogCount_KeyGroup(Zub.DB.DBKeyGroup? row)
    {
    }

    /// <summary>
    /// Stands for <c>GameLogSystem.OnPlusGameLogCount_KeyGroup(type, row, 1)</c>: the counters of that log type under
    /// the row's key and under its group, counted here on this engine.
    /// </summary>
    public static void OnPlusGameLogCount_KeyGroup(E_LogType type, Zub.DB.DBKeyGroup? row)
    {
        if (row == null || Engine.CurrentOrNull == null) return;
        var counts = State.LogCounts;
        counts[(type, row.KeyName)] = OnGetGameLogCount(type, row.KeyName) + 1;
        counts[(type, row.Group)] = OnGetGameLogCount(type, row.Group) + 1;
    }

    /// <summary>Stands for <c>GameLogSystem.OnSetGameLogCount_KeyGroup(type, row, count)</c>: both counters set to the count.</summary>
    public static void OnSetGameLogCount_KeyGroup(E_LogType type, Zub.DB.DBKeyGroup? row, int count)
    {
        if (row == null || Engine.CurrentOrNull == null) return;
        var counts = State.LogCounts;
        counts[(type, row.KeyName)] = count;
        counts[(type, row.Group)] = count;
    }

    /// <summary>What <see cref="OnPlusGameLogCount_KeyGroup(E_LogType, Zub.DB.DBKeyGroup?)"/> counted under that key.</summary>
    public static int OnGetGameLogCount(E_LogType type, string key) =>
        Engine.CurrentOrNull != null && State.LogCounts.TryGetValue((type, key), out int n) ? n : 0;

    /// <summary>Stands for <c>DuplicateLoginManager.Instance.IsDuplicateLoginStop</c>.</summary>
    public static bool IsDuplicateLoginStop => false;
}
