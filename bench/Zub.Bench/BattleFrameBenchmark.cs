using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;

namespace Zub.Bench;

/// <summary>
/// One battle frame of five heroes against twenty monsters at Triple speed: every AI routine stepping, attacks at
/// their intervals, the heroes rotating a hit, a team buff (passes, undo) and a damage-over-time skill with their
/// skill times and cool-downs, projectiles in flight and landing.
/// Nobody dies (HP is kept high), so every frame is the steady state. The floor is a frame of the same field with
/// every AI routine stopped and no projectile left: the engine's own frame over the same objects.
/// </summary>
public sealed class BattleFrameBenchmark : IBenchmark
{
    public string Name => "battle-frame";

    public string Description => "one battle frame, 5 heroes vs 20 monsters at Triple speed; ratio to the same field at rest";

    public void Run(BenchContext context)
    {
        Log.ConsoleEnabled = false;
        using var host = new HeadlessHost();
        DBManager.Instance.ZUBDB = Tables();
        new SceneObject("Top");
        BattleTemplates.Register(host.Engine);
        foreach (var key in new[] { PlayerEntity.PoolKey, MonsterEntity.PoolKey, BulletEntity.PoolKey })
            ObjectPoolManager.AddPrefab(key, host.Engine.Resources.Load<Template>(ObjectPoolLoaderSystem.ResourceFolder + "/" + key)!);
        WorldSpeedManager.Instance.OnInit();
        StageManager.Instance.OnInitStage();
        var roster = PlayerManager.Instance;
        roster.OnInitSys();
        SkillManager.Instance.SetSystem();
        SkillManager.Instance.SetDBData();
        BulletManager.Instance.OnInit();
        AiManager.Instance.OnInitSys();
        WorldSpeedManager.Instance.WorldSpeedSys.OnSetWorldSpeed(E_WorldSpeed.Triple);

        var create = SkillManager.Instance.skillCoroutineCreateSystem;
        for (int i = 0; i < 5; i++)
        {
            var hero = roster.playerCreateSys.OnCreatedPlayer("Hero" + i)!;
            // A buff on the team and a damage-over-time skill, both with cool-downs, in rotation.
            create.AddNormalSkillByIndex(hero.statusCom.statusData.guid, create.OnCreateSkillItem("G_Buff")!, 0);
            create.AddNormalSkillByIndex(hero.statusCom.statusData.guid, create.OnCreateSkillItem("G_Dot")!, 1);
            Place(hero, -1f - i * 0.4f, 0.2f * i);
        }
        for (int i = 0; i < 20; i++) Place(roster.monCreateSys.OnCreateMonster("Mon")!, 1f + (i % 5) * 0.5f, 0.2f * (i / 5));

        var ai = AiManager.Instance;
        ai.stateSys.OnStartBattleRoutine();
        ai.MstateSys.OnMStartBattleRoutine();
        int iterations = context.Quick ? 2_000 : 20_000;
        int settled = Settle(host);
        var (frameMs, frameBytes) = context.Measure(() => host.Step(), warmup: 2_000, iterations);
        int routines = host.Engine.RoutineRunner.RunningCount;

        ai.stateSys.OnSetAllPlayerEntAIStop();
        ai.MstateSys.OnMStopBattleRoutine();
        host.Step(200); // flights land, undo waits and cool-downs run out
        var (floorMs, floorBytes) = context.Measure(() => host.Step(), warmup: 2_000, iterations);

        context.Report("field", $"{roster.PlayerEntDic.Count} heroes, {roster.MonsterEntDic.Count} monsters, {routines} routines running");
        context.Report("warm-up until a window allocates nothing", settled < 0 ? "never settled" : $"{settled} frames");
        context.Report("heroes / monsters left", $"{roster.PlayerEntDic.Count} / {roster.MonsterEntDic.Count}, hero HP {roster.PlayerEntDic.Values.First().statusCom.statusData.CurrentHp:E2}");
        context.Report("battle frame", $"{frameMs * 1000:F1} µs, {frameBytes:F0} B allocated");
        context.Report("floor: the same field at rest", $"{floorMs * 1000:F1} µs, {floorBytes:F0} B allocated");
        context.Report("battle / floor", $"{frameMs / floorMs:F2}x");
    }

    /// <summary>
    /// Frames stepped until a window of a thousand allocates nothing, or -1 after a bound. Early frames fill the
    /// pools, and the runtime's first compiled forms of some generic code box values until the optimised forms
    /// replace them, which takes a few thousand frames; what the battle itself allocates would never stop.
    /// </summary>
    private static int Settle(HeadlessHost host)
    {
        for (int window = 1; window <= 60; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1_000);
            if (GC.GetAllocatedBytesForCurrentThread() == before) return window * 1_000;
        }
        return -1;
    }

    private static void Place(CharacterEntity ent, float x, float y)
    {
        ent.Owner.Position = new Vector3(x, y, 0f);
        ent.PositionCom.OnSetStartPos(ent.Owner.Position);
        var data = ent.statusCom.statusData;
        (data.Atk, data.Range, data.AtkSpd, data.MoveSpd, data.CriPer, data.CriDmg) = (1f, 6f, 1f, 1f, 0.2f, 1.5f);
        ent.statusCom.ResetHp(1e12f);
        ent.statusCom.OnSetAtkSpd();
    }

    /// <summary>Heroes and a monster with a one-row default attack group, flat stats and the three game speeds.</summary>
    private static ZUBDB Tables()
    {
        var db = new ZUBDB
        {
            GameSpeedInfoDB =
            [
                new GameSpeedInfoDB { KeyName = "Default", GameSpeedValue = 1f }, new GameSpeedInfoDB { KeyName = "Double", GameSpeedValue = 2f },
                new GameSpeedInfoDB { KeyName = "Triple", GameSpeedValue = 3f },
            ],
        };
        string[] stats = ["Attack", "Attack_Speed", "Hp", "Move_Speed", "Critical_Rate", "Critical_Damage", "Range"];
        for (int i = 0; i < 5; i++)
        {
            string key = "Hero" + i;
            db.PlayerDB.Add(new PlayerDB { KeyName = key, Group = "Hero", AnimatorKey = key, Rank = 1, Enhance = 1, NAttackSkillGroupKeyList = ["G_Hit"] });
            foreach (var type in Enum.GetNames<SkillStatType>()) db.PlayerStatDB.Add(new Stat { KeyName = key + "_" + type, StatValue = 1f });
        }
        db.MonsterDB.Add(new MonsterDB { KeyName = "Mon", Group = "Monster", AnimatorKey = "Mon", StatKeyList = [.. stats.Select(t => "Mon_" + t)], NAttackSkillGroupKeyList = ["G_Hit"] });
        foreach (var type in stats) db.MonsterStatDB.Add(new Stat { KeyName = "Mon_" + type, StatValue = 1f });
        db.SkillDB.Add(new SkillDB { KeyName = "Hit", SkillGroup = "G_Hit", SkillType = 0, StatKey = "S_Hit", ComboCount = 1, TriggerRate = 1f, SkillTime = 0.25f });
        db.SkillDB.Add(new SkillDB
        {
            KeyName = "Buff", SkillGroup = "G_Buff", SkillType = (int)E_SkillType.Buff, StatKey = "S_Buff", ComboCount = 2, TriggerRate = 1f, SkillTime = 0.5f,
            CoolTime = 1f, Target = (int)E_Target.multiple, TargetCharacter = (int)E_TargetCharacter.Team,
        });
        db.SkillDB.Add(new SkillDB
        {
            KeyName = "Dot", SkillGroup = "G_Dot", SkillType = (int)E_SkillType.Dot, StatKey = "S_Hit", ComboCount = 1, TriggerRate = 1f, SkillTime = 0.3f,
            CoolTime = 0.5f, DotInterval = 0.1f, Target = (int)E_Target.multiple,
        });
        db.SkillStatDB.Add(new Stat { KeyName = "S_Hit", StatType = SkillStatType.Attack, StatValue = 1f });
        db.SkillStatDB.Add(new Stat { KeyName = "S_Buff", StatType = SkillStatType.Attack, StatValue = 0.1f });
        foreach (var key in new[] { "Hit", "Buff", "Dot" }) db.SkillEffectDB.Add(new SkillEffectDB { KeyName = key, FxAfterHitPositionKey = "Mid" });
        foreach (var group in new[] { "G_Hit", "G_Buff", "G_Dot" }) db.ItemSkillDB.Add(new ItemSkillDB { KeyName = "Item_" + group, SkillGroupKey = group });
        return db;
    }
}
