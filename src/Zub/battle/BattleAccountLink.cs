using Zub.Platform;

namespace Zub.Play.Battle;

/// <summary>
/// The battle's calls into the account layer (the play-scene manager, the account record, the request
/// layer and the single-login watch), gathered in one place. The stage and saves go to the account record
/// and the request layer; the place and the calculator come from the play manager, with a per-engine value
/// for scenes without one (the debug scene). Saved values are also noted per engine for checks.
/// </summary>
internal static class BattleAccountLink
{
    private sealed class StandIn
    {
        public bool TutorialFinished = true;
        public bool RankingDue;
        public readonly List<KeyValuePair<string, int>> RankingSends = new();
        public E_StageType CurrentPlace = E_StageType.Main;
        public CalculatorSystem? Calculator;
        public readonly List<KeyValuePair<string, string>> Saves = new();
        public readonly Dictionary<(E_LogType, string), int> LogCounts = new();
    }

    private static StandIn State => Engine.Current.GetOrCreateService(static _ => new StandIn());

    /// <summary>The account's current main stage (<c>ServerManager.Instance.userData.currentStage</c>).</summary>
    public static int CurrentStage
    {
        get => Engine.CurrentOrNull == null ? 1 : ServerManager.Instance.userData.currentStage;
        set => ServerManager.Instance.userData.currentStage = value;
    }

    /// <summary>The highest stage cleared (<c>ServerManager.Instance.userData.MaxStage</c>, 1 for a new account).</summary>
    public static int MaxStage
    {
        get => Engine.CurrentOrNull == null ? 1 : ServerManager.Instance.userData.MaxStage;
        set => ServerManager.Instance.userData.MaxStage = value;
    }

    /// <summary><c>ServerManager.Instance.userData.userLv</c>.</summary>
    public static int UserLv
    {
        get => Engine.CurrentOrNull == null ? 1 : ServerManager.Instance.userData.userLv;
        set => ServerManager.Instance.userData.userLv = value;
    }

    /// <summary>
    /// The account level (<c>AccountLevelSystem.OnGetAccountLV()</c>); 1 where the account-level system is not
    /// set up (the debug scene).
    /// </summary>
    public static int OnGetAccountLV() =>
        Engine.CurrentOrNull == null ? 1 : Zub.Play.Account.AccountLevelManager.Instance.AccountLevelSys?.OnGetAccountLV() ?? 1;

    /// <summary>
    /// Whether a main-stage clear may raise the stage: not while the tutorial is due or running. Where there is no
    /// tutorial (the debug scene, the battle alone) the per-engine value answers.
    /// </summary>
    public static bool IsTutorialFinish
    {
        get
        {
            if (Engine.CurrentOrNull == null) return true;
            if (Zub.UI.Tutorial.UITutorialManager.instance is { } tutorial) return !tutorial.HoldsStage;
            return State.TutorialFinished;
        }
        set => State.TutorialFinished = value;
    }

    /// <summary>
    /// <c>RankingDataSendBoolSystem.isSendRankingData</c>: whether the max-stage ranking is due. Without the ranking
    /// rules (the debug scene, the battle alone) the per-engine value answers.
    /// </summary>
    public static bool IsSendRankingData
    {
        get
        {
            if (Engine.CurrentOrNull == null) return false;
            if (Zub.Ranking.RankingManager.instance?.RankingDataSendBoolSys is { } rules) return rules.isSendRankingData();
            return State.RankingDue;
        }
        set => State.RankingDue = value;
    }

    /// <summary><c>RankingDataSendSystem.CoSendMyRanking(rankKey, value)</c>: sent where the ranking rules are, noted on this engine in any case.</summary>
    public static void CoSendMyRanking(string rankKey, int value)
    {
        if (Engine.CurrentOrNull == null) return;
        State.RankingSends.Add(new KeyValuePair<string, int>(rankKey, value));
        if (Zub.Ranking.RankingManager.instance?.RankingDataSendSys is { } send) send.StartRoutine(send.CoSendMyRanking(rankKey, value));
    }

    /// <summary>The ranking sends noted on this engine, oldest first.</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> RankingSends => State.RankingSends;

    /// <summary>
    /// Where the battle is played (<c>PlayManager.instance.currentPlace</c>); a scene without the play manager
    /// (the debug scene) keeps its own value per engine.
    /// </summary>
    public static E_StageType CurrentPlace
    {
        get => Engine.CurrentOrNull == null ? E_StageType.Main : Zub.Play.pmx.PlayManager.instance?.currentPlace ?? State.CurrentPlace;
        set
        {
            if (Zub.Play.pmx.PlayManager.instance is { } play) play.currentPlace = value;
            else State.CurrentPlace = value;
        }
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
            if (Zub.Play.pmx.PlayManager.instance?.calculatorSystem is { } calculator) return calculator;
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
        if (Engine.CurrentOrNull == null) return;
        State.Saves.Add(new KeyValuePair<string, string>(key, value));
        ServerManager.Instance.UserDataConvertSys.OnSaveindivisualData(key, value);
    }

    /// <summary>The channel values handed to <see cref="OnSaveindivisualData"/> on this engine, oldest first.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> SavedValues => State.Saves;

    /// <summary>
    /// Whether the account's game-log counters are here (the play scene). Elsewhere (the debug scene, tests of the
    /// battle alone) the counts are kept per engine instead, with nothing saved.
    /// </summary>
    private static bool HasGameLog => Zub.Play.pmx.PlayManager.instance != null;

    /// <summary><c>GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Item_Get, row, 1)</c>: a newly owned hero's row counted.</summary>
    public static void OnPlusGameLogCount_KeyGroup(Zub.DB.DBKeyGroup? row) => OnPlusGameLogCount_KeyGroup(E_LogType.Item_Get, row);

    /// <summary>
    /// <c>GameLogSystem.OnPlusGameLogCount_KeyGroup(type, row, 1)</c>: the counters of that log type under the row's key
    /// and under its group.
    /// </summary>
    public static void OnPlusGameLogCount_KeyGroup(E_LogType type, Zub.DB.DBKeyGroup? row)
    {
        if (row == null || Engine.CurrentOrNull == null) return;
        if (HasGameLog)
        {
            GameLogSystem.OnPlusGameLogCount_KeyGroup(type, row, 1);
            return;
        }
        var counts = State.LogCounts;
        counts[(type, row.KeyName)] = OnGetGameLogCount(type, row.KeyName) + 1;
        counts[(type, row.Group)] = OnGetGameLogCount(type, row.Group) + 1;
    }

    /// <summary><c>GameLogSystem.OnSetGameLogCount_KeyGroup(type, row, count)</c>: both counters set to the count.</summary>
    public static void OnSetGameLogCount_KeyGroup(E_LogType type, Zub.DB.DBKeyGroup? row, int count)
    {
        if (row == null || Engine.CurrentOrNull == null) return;
        if (HasGameLog)
        {
            GameLogSystem.OnSetGameLogCount_KeyGroup(type, row, count);
            return;
        }
        var counts = State.LogCounts;
        counts[(type, row.KeyName)] = count;
        counts[(type, row.Group)] = count;
    }

    /// <summary>The all-time count of that log type under that key.</summary>
    public static int OnGetGameLogCount(E_LogType type, string key)
    {
        if (Engine.CurrentOrNull == null) return 0;
        if (HasGameLog) return (int)Math.Min(int.MaxValue, GameLogSystem.OnGetAllLogCount(type, key));
        return State.LogCounts.TryGetValue((type, key), out int n) ? n : 0;
    }

    /// <summary><c>DuplicateLoginManager.Instance.IsDuplicateLoginStop</c>, without making the manager.</summary>
    public static bool IsDuplicateLoginStop => Zub.DuplicateLogin.DuplicateLoginManager.instance?.IsDuplicateLoginStop ?? false;
}
