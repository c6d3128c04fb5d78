using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Resources;
using Zub.Play.Battle;
using Zub.Play.SkillItem;

namespace Zub.Tests.Battle;

/// <summary>
/// A field with the skill, projectile and AI systems as the play scene sets them up, and skill rows of every kind:
/// one skill per stat type, named after it ("Attack", "Hp", ...), each a one-row group "G_" + key.
/// </summary>
internal static class Combat
{
    public static SkillDB Skill(string key, E_SkillType type = E_SkillType.NormalSkill, string? stat = null, int combo = 1, float rate = 1f,
        float cool = 0f, float skillTime = 0f, float knockBack = 0f, int statResult = 0, string? group = null) =>
        new()
        {
            KeyName = key, SkillGroup = group ?? "G_" + key, SkillType = (int)type, StatKey = stat ?? "S_" + key, ComboCount = combo,
            TriggerRate = rate, CoolTime = cool, SkillTime = skillTime, KnockBackDistance = knockBack, StatResult = statResult,
        };

    /// <summary>One skill per stat type (NormalSkill, one projectile), with its "Skill_Stat" row.</summary>
    public static ZUBDB Tables(params SkillDB[] extra)
    {
        var db = new ZUBDB
        {
            PlayerDB = [Rows.Hero("Haje"), Rows.Hero("Dori"), Rows.Hero("Mina"), Rows.Hero("Tom")],
            PlayerStatDB = [.. Rows.FlatHeroStats("Haje", 40f), .. Rows.FlatHeroStats("Dori", 30f), .. Rows.FlatHeroStats("Mina", 20f), .. Rows.FlatHeroStats("Tom", 10f)],
            MonsterDB = [Rows.Monster("Slime", Rows.MonsterStatKeys("Slime"))],
            MonsterStatDB = [.. Rows.FlatMonsterStats("Slime", 100f)],
            GameSpeedInfoDB = [new GameSpeedInfoDB { KeyName = "Default", GameSpeedValue = 1f }, new GameSpeedInfoDB { KeyName = "Double", GameSpeedValue = 2f }],
        };
        foreach (var type in Enum.GetValues<SkillStatType>())
        {
            db.SkillDB.Add(Skill(type.ToString()));
            db.SkillStatDB.Add(new Stat { KeyName = "S_" + type, StatType = type });
        }
        db.SkillDB.AddRange(extra);
        foreach (var row in db.SkillDB) db.SkillEffectDB.Add(new SkillEffectDB { KeyName = row.KeyName, FxAfterHitPositionKey = "Mid" });
        return db;
    }

    /// <summary>The systems of the play scene that the hits need.</summary>
    public static BattleField Field(ZUBDB db)
    {
        var f = new BattleField(db);
        ObjectPoolManager.AddPrefab(BulletEntity.PoolKey, f.Host.Engine.Resources.Load<Template>("ObjectPool/BulletEntity")!);
        SkillManager.Instance.SetSystem();
        SkillManager.Instance.SetDBData();
        BulletManager.Instance.OnInit();
        AiManager.Instance.OnInit();
        return f;
    }

    /// <summary>A hero of that key on the field at x (anchors at the root), with full HP.</summary>
    public static PlayerEntity Hero(this BattleField f, string key, float x, float y = 0f)
    {
        var ent = f.Roster.playerCreateSys.OnCreatedPlayer(key)!;
        ent.Owner.Position = new Vector3(x, y, 0f);
        return ent;
    }

    /// <summary>A monster on the field at x with 100 of 100 HP (the stage formulas would give 0 without stage rows).</summary>
    public static MonsterEntity Monster(this BattleField f, float x, float y = 0f)
    {
        var ent = f.Roster.monCreateSys.OnCreateMonster("Slime")!;
        ent.Owner.Position = new Vector3(x, y, 0f);
        ent.statusCom.ResetHp(100f);
        return ent;
    }

    public static Guid Guid(this CharacterEntity ent) => ent.statusCom.statusData.guid;

    /// <summary>A skill item of the group with one value for each of the given skill keys.</summary>
    public static SkillItemEntity Item(string group, params (string skill, float value)[] values)
    {
        var item = new SkillItemEntity("Item_" + group, group, 1, 1, 1, System.Guid.NewGuid(), false, System.Guid.Empty, -1);
        foreach (var (skill, value) in values) item.SkillValueCom.skillValueDataList.Add(new SkillValueData { skillKey = skill, statValue = value });
        return item;
    }

    /// <summary>A projectile from the pool carrying that skill and value, as a launch leaves it.</summary>
    public static BulletEntity Bullet(string skillKey, float value)
    {
        var bullet = BulletManager.Instance.BulletSetSys.OnGetBulletEntity(skillKey, Vector2.Zero, Vector2.Zero)!;
        bullet.BulletDmgCom.SetValue(value);
        return bullet;
    }
}
