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

    /// <summary>What <see cref="OnPlusGameLogCount_KeyGroup(E_LogType, Zub.DB.DBKeyGroup?)"/> counted under that key.</summary>
    public static int OnGetGameLogCount(E_LogType type, string key) =>
        Engine.CurrentOrNull != null && State.LogCounts.TryGetValue((type, key), out int n) ? n : 0;

    /// <summary><c>DuplicateLoginManager.Instance.IsDuplicateLoginStop</c>, without making the manager.</summary>
    public static bool IsDuplicateLoginStop => Zub.DuplicateLogin.DuplicateLoginManager.instance?.IsDuplicateLoginStop ?? false;
}
