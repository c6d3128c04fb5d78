using Zub.Platform.Routines;

namespace Zub.Play.Battle;

/// <summary>
/// One run of the main-stage watcher as a pooled step machine, since a new watcher starts with every clear and
/// fail. It clears the stage when no monster is left and fails it 0.6 s after no hero is alive; it ends once it is
/// no longer the stored watcher. Its first check waits for the next frame: checked inside the start call, an
/// empty field would clear again inside the clear that started it.
/// </summary>
internal sealed class StageWatcher : PooledRoutine
{
    private StageSystem _owner = null!;
    private Stack<StageWatcher>? _pool;

    /// <summary>The serial this run answers to.</summary>
    public int Id { get; private set; }

    /// <summary>A watcher of its own (no pool), not started.</summary>
    public static StageWatcher Create(StageSystem owner, int id) => new() { _owner = owner, Id = id };

    /// <summary>A watcher from <paramref name="pool"/>, not started; it goes back there when its run ends.</summary>
    public static StageWatcher Rent(Stack<StageWatcher> pool, StageSystem owner, int id)
    {
        var w = pool.Count > 0 ? pool.Pop() : new StageWatcher();
        w.Claim();
        (w._owner, w._pool, w.Id) = (owner, pool, id);
        return w;
    }

    public void Start() => Run(_owner);

    public void Stop() => StopRun();

    protected override bool Advance()
    {
        var owner = _owner;
        var stage = StageManager.Instance;
        switch (Next)
        {
            case 0:
                return Yield(null, 1);
            case 2:
                // After the 0.6 s of a party with no one alive.
                if (!owner.IsStored(Id)) return false;
                BattleAccountLink.UserLv = BattleAccountLink.OnGetAccountLV();
                stage.StageResultSetSys.OnResetStage();
                return false;
        }
        if (!owner.IsStored(Id)) return false;
        var roster = PlayerManager.Instance;
        if (roster.MonsterEntDic.Count == 0)
        {
            BattleRoutineLink.OnSetAllPlayerEntAIStop();
            BgManager.instance?.BgSys.MoveBg(BattleRoutineLink.OnStartBattleRoutine);
            BattleAccountLink.UserLv = BattleAccountLink.OnGetAccountLV();
            stage.StageResultSetSys.OnUpWhenStageClear();
            // The clear handed the field to a newer watcher.
            if (!owner.IsStored(Id)) return false;
        }
        stage.CurrentPlayer = StageSystem.LiveHeroCount();
        if (stage.CurrentPlayer <= 0f) return Yield(owner.DotSixSec, 2);
        return Yield(null, 1);
    }

    protected override void OnEnded(Routine routine)
    {
        if (_pool != null) Release();
    }

    protected override void OnRelease() => _pool?.Push(this);
}
