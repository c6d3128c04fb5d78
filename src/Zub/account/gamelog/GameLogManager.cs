namespace Zub;

/// <summary>
/// The game-log counters of the current channel, per counter key. Loaded once at play start beside the rest of
/// the start-up: changes made before that load answers are kept apart and, once it answers, replayed over
/// what was stored, so an early change neither overwrites the stored counts on the server nor is lost.
/// </summary>
public sealed class GameLogManager : Singleton<GameLogManager>
{
    /// <summary>Prefix of the counters' keys in the value store: "{channel}@##GameLogData##@{counter key}".</summary>
    public const string GameLogDataStrKey = "##GameLogData##";

    public Dictionary<string, LogData> GameLogDic = new(StringComparer.Ordinal);
    public GameLogServerSystem GameLogServerSys = null!;
    public StageClearDataResetSystem StageClearDataResetSys = null!;

    /// <summary>The account level that reads of <see cref="E_LogType.Account_Level"/> answer; set by the account-level system.</summary>
    public Func<int>? AccountLevelSource;

    internal enum ChangeKind : byte { Plus, Set, Raise, ClearDay }

    private readonly record struct Change(string? Key, ChangeKind Kind, E_LogType Type, long Count);

    // While a load is out: the changes since it started (a null key: the day clear of every key), the keys that
    // already held loaded counts when it started, and the keys whose save waits for the load.
    private bool _awaitingLoad;
    private readonly List<Change> _changesSinceLoad = new();
    private readonly HashSet<string> _keysBeforeLoad = new(StringComparer.Ordinal);
    private readonly List<string> _unsavedKeys = new();

    /// <summary>Whether a load is out and saves of changed keys wait for it.</summary>
    public bool IsAwaitingLoad => _awaitingLoad;

    protected override void OnCreateInstance() => OnSetSystems();

    /// <summary>Play-scene start-up: the systems, then the load of every counter of the channel.</summary>
    public void OnInit()
    {
        OnSetSystems();
        StartRoutine(GameLogServerSys.CoroReceiveServerGameLogData());
    }

    public void OnSetSystems()
    {
        GameLogServerSys = Owner.GetOrAdd<GameLogServerSystem>();
        StageClearDataResetSys ??= new StageClearDataResetSystem();
    }

    internal void OnChange(string key, ChangeKind kind, E_LogType type, long count)
    {
        key ??= "";
        if (!GameLogDic.TryGetValue(key, out var log))
        {
            log = new LogData();
            GameLogDic.Add(key, log);
        }
        Apply(log, kind, type, count);
        if (_awaitingLoad) _changesSinceLoad.Add(new Change(key, kind, type, count));
        GameLogServerSys.OnSendGameLogData(key);
    }

    internal void OnClearDay()
    {
        if (_awaitingLoad) _changesSinceLoad.Add(new Change(null, ChangeKind.ClearDay, default, 0));
        // A copy of the keys: a save does not change the map, but the order is the map's.
        foreach (var (key, log) in GameLogDic.ToArray())
        {
            log.DayLogDataDic.Clear();
            GameLogServerSys.OnSendGameLogData(key);
        }
    }

    /// <summary>A load begins. A load that follows a failed one keeps the changes still waiting.</summary>
    internal void OnLoadStarted()
    {
        if (_awaitingLoad) return;
        _awaitingLoad = true;
        _changesSinceLoad.Clear();
        _keysBeforeLoad.Clear();
        foreach (var key in GameLogDic.Keys) _keysBeforeLoad.Add(key);
    }

    /// <summary>
    /// Saves wait while a load is out: the key is noted and sent once the load has answered. True when the save
    /// may go now.
    /// </summary>
    internal bool OnCanSaveNow(string key)
    {
        if (!_awaitingLoad) return true;
        if (!_unsavedKeys.Contains(key)) _unsavedKeys.Add(key);
        return false;
    }

    /// <summary>
    /// The stored counts arrived. A key that held loaded counts before the load keeps them (they are newer than
    /// the store); any other stored key takes the stored counts with every change since the load began replayed
    /// on top. Then every key that changed meanwhile is saved once.
    /// </summary>
    internal void OnLoaded(IReadOnlyList<(string Key, LogData Stored)> stored)
    {
        foreach (var (key, log) in stored)
        {
            if (_keysBeforeLoad.Contains(key)) continue;
            bool changed = false;
            foreach (var change in _changesSinceLoad)
            {
                if (change.Key != null && change.Key != key) continue;
                Apply(log, change.Kind, change.Type, change.Count);
                changed = true;
            }
            GameLogDic[key] = log;
            if (changed && !_unsavedKeys.Contains(key)) _unsavedKeys.Add(key);
        }
        _awaitingLoad = false;
        _changesSinceLoad.Clear();
        _keysBeforeLoad.Clear();
        var unsaved = _unsavedKeys.ToArray();
        _unsavedKeys.Clear();
        foreach (var key in unsaved) GameLogServerSys.OnSendGameLogData(key);
    }

    private static void Apply(LogData log, ChangeKind kind, E_LogType type, long count)
    {
        switch (kind)
        {
            case ChangeKind.Plus:
                log.OnPlusLogCount(type, count);
                break;
            case ChangeKind.Set:
                log.OnSetLogCount(type, count);
                break;
            case ChangeKind.Raise:
                if (log.OnGetAllDataLogCount(type) < count) log.OnSetLogCount(type, count);
                break;
            case ChangeKind.ClearDay:
                log.DayLogDataDic.Clear();
                break;
        }
    }
}
