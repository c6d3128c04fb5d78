using System.Collections;
using System.Numerics;
using Zub.AssetBundles;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;
using Zub.Sound;
using Zub.UI;

namespace Zub.Play.Test;

/// <summary>
/// The debug scene "PlayTest": a reduced battle field without the server. It loads the tables and bundles,
/// builds the roster, the stage slots and the game speed, and stands a party of heroes and the first
/// spawn pattern of stage 1 in their slots on the stage's background, then lets them fight on their own.
/// </summary>
public static class PlayTestScene
{
    public const string Name = "PlayTest";

    /// <summary>The play scenes' hero and monster slots (<see cref="StageField"/>).</summary>
    public static Vector3[] HeroSlots => StageField.HeroSlots;

    public static Vector3[] MonsterSlots => StageField.MonsterSlots;

    public static void Register(Engine engine)
    {
        BattleTemplates.Register(engine);
        BattleViewTemplates.Register(engine);
        engine.Scenes.Register(Name, _ => Build());
    }

    private static void Build()
    {
        var camera = new SceneObject("Main Camera").Add<OrthographicCamera>();
        camera.OrthographicSize = 6.4f;
        camera.Background = new Color4(0.16f, 0.2f, 0.27f, 1f);
        camera.Owner.Position = new Vector3(0f, 0f, -10f);

        _ = new SceneObject("SpriteCanvas");
        _ = new SceneObject("Top");
        Slots("PlayerStartPositionTr", HeroSlots);
        Slots("MonsterStartPositionTr", MonsterSlots);
        PlayTestStage.BuildScene();
        UiFuncLayout.Build();
        var root = new SceneObject("PlayTest");
        root.Add<PlayTestLoader>();
        root.Add<PlayTestFight>();
    }

    private static void Slots(string name, Vector3[] positions)
    {
        var anchor = new SceneObject(name);
        for (int i = 0; i < positions.Length; i++) new SceneObject("Slot" + i, anchor).Position = positions[i];
    }
}

/// <summary>Loads what the field needs, then places the party and the monsters.</summary>
public sealed class PlayTestLoader : Component
{
    /// <summary>Whether the field is set up.</summary>
    public bool IsReady { get; private set; }

    protected override void OnStart() => StartRoutine(CoLoad());

    private IEnumerator CoLoad()
    {
        var db = DBManager.Instance;
        yield return db.DBCreateIsSTOSys.StartRoutine(db.DBCreateIsSTOSys.CoroSetDBData());
        yield return AssetBundleManager.Instance.StartRoutine(AssetBundleManager.Instance.CoroLoadAssetBundle());
        var pool = ObjectPoolManagerScript.Instance ?? new SceneObject("ObjectPoolManager").Add(new ObjectPoolManagerScript());
        pool.ObjectPoolLoaderSys.OnInit();
        UIResourceManager.Instance.OnInit();
        Setup();
        TestPlayManager.Instance.InitManager();
        Engine.FindComponent<UiFuncManager>()?.OnInit();
        IsReady = true;
        Owner.Get<PlayTestFight>()?.StartFight();
    }

    /// <summary>The field of stage 1: background, game speed, slots, the party and the first pattern.</summary>
    public static void Setup()
    {
        BattleAccountLink.CurrentStage = 1;
        BulletManager.Instance.OnInit();
        WorldSpeedManager.Instance.OnInit();
        SkillManager.Instance.SetSystem();
        SkillManager.Instance.SetDBData();
        StageManager.Instance.OnInitStage();
        PlayTestStage.SetupBackground();
        AiManager.Instance.OnInitSys();
        EffectManager.Instance.OnInit();
        var roster = PlayerManager.Instance;
        roster.OnInitSys();
        roster.playerArraySys.OnInitArraySys();

        var battle = roster.ArrayPresetDic[nameof(E_Preset.Battle)];
        var heroes = DBManager.Instance.ZUBDB.PlayerDB;
        for (int i = 0; i < heroes.Count && battle.Count < 5; i++)
        {
            var data = roster.playerCreateSys.OnCreatePlayerData(heroes[i].KeyName);
            battle[data.guid] = battle.Count;
        }
        roster.playerArraySys.OnServerPlayerLoadPreset(E_Preset.Battle);
        // The debug view shows the fullest pattern of the stage row rather than its first one.
        StageManager.Instance.CurrentSpawnRoutine = FullestPattern(1);
        StageManager.Instance.PositionSys.OnInitStageMonsterToLocation();

        // The debug view shows everyone standing in the slot rather than at the entry point.
        foreach (var pair in roster.PlayerEntDic)
        {
            pair.Value.PositionCom.OnSetGoStartPositionDirectly();
            pair.Value.spriteCom.SetSpriteOrder();
        }
        foreach (var pair in roster.MonsterEntDic)
        {
            var ent = pair.Value;
            ent.PositionCom.OnSetGoStartPositionDirectly();
            ent.spriteCom.SetSpriteOrder();
            ent.animatorCom.PlayAnimationState(ent.statusCom.statusData.AnimatorKey, E_State.Idle);
            ent.HpBarCom.Data.HpBarBGImage?.Owner.SetActive(true);
        }
        roster.PlayerSys.OnSetAllPlayerEntAimationIdle();
        PlayTestStage.Start();
    }

    private static int FullestPattern(int stage)
    {
        var row = CalculatorSystem.MainStageRow(stage);
        int best = 0, bestCount = -1;
        for (int i = 0; row != null && i < row.PhaseSpawnKeyList.Count; i++)
        {
            var spawn = DBGetSystem.OnGetPhaseSpawnDB(row.PhaseSpawnKeyList[i], false);
            int count = 0;
            for (int j = 0; spawn != null && j < spawn.SpawnList.Count; j++) if (spawn.SpawnList[j] != PositionSystem.EmptySlot) count++;
            if (count > bestCount) (best, bestCount) = (i, count);
        }
        return best;
    }
}
