/*
 * Builds the list of skill groups once, when the type is initialised, from three sources: the
 * heroes in HeroRoster, a hand-written set of monster attacks and the item families. Build takes
 * them in that order, and a helper for each source turns a key into the effects, sounds, targeting
 * and type of one SkillGroupDef. Callers read the finished list through All or fetch one group
 * with Find. The sound names written here are also names in SoundRoster, so a sound renamed there
 * has to be renamed here too.
 */
namespace Zub.Tools.Roster;

/// <summary>
/// Every skill group: one default attack and one active skill per hero, the monster attacks,
/// and six skill-item families in five ranks ("Group_N_Skill_{Family}_{1..5}", 1 = D .. 5 = S).
/// </summary>
public static class SkillRoster
{
    /// <summary>
    /// Fills the effect or sound slot of a phase that names none. It has to be a constant because
    /// it also serves as the default value of a parameter in Monsters.
    /// </summary>
    private const string None = "";

    /// <summary>
    /// Six families times five ranks give 30 item groups, in this order. A new family also needs
    /// its own arm in Item; without one it would take the curse's names and effects under its own
    /// key.
    /// </summary>
    public static readonly string[] ItemFamilies = ["FireBall", "IceSpear", "Thunder", "Poison", "Heal", "Curse"];

    /// <summary>
    /// Display names by the monster group's key without its "Group_M_" prefix. A name passed to M
    /// in Monsters must have an entry here, or the indexer throws while the type is being
    /// initialised.
    /// </summary>
    private static readonly Dictionary<string, (string Ko, string En)> MonsterNames = new()
    {
        ["Attack_Bite"] = ("물어뜯기", "Bite"),
        ["Attack_Claw"] = ("할퀴기", "Claw"),
        ["Attack_FrostClaw"] = ("서리 발톱", "Frost Claw"),
        ["Attack_FoxFire"] = ("여우불", "Fox Fire"),
        ["Attack_Bump"] = ("몸통 박치기", "Bump"),
        ["Attack_Spit"] = ("독 뱉기", "Poison Spit"),
        ["Attack_Spore"] = ("포자 날리기", "Spore Shot"),
        ["Attack_Sonic"] = ("초음파", "Sonic Wave"),
        ["Attack_Club"] = ("몽둥이질", "Club Swing"),
        ["Attack_Arrow"] = ("활쏘기", "Arrow Shot"),
        ["Attack_Slash"] = ("녹슨 칼질", "Rusty Slash"),
        ["Attack_Shadow"] = ("그림자 구체", "Shadow Orb"),
        ["Attack_Wisp"] = ("도깨비불", "Wisp"),
        ["Attack_Smash"] = ("바위 주먹", "Rock Smash"),
        ["Attack_LavaSmash"] = ("용암 주먹", "Lava Smash"),
        ["Attack_FireBall"] = ("화염구", "Fire Ball"),
        ["Attack_Ratera"] = ("왕의 저주", "Royal Curse"),
        ["Skill_Ratera"] = ("쥐떼의 저주", "Curse of the Swarm"),
        ["Attack_Tuskar"] = ("엄니 치기", "Tusk Strike"),
        ["Skill_Tuskar"] = ("대지 돌진", "Earth Charge"),
        ["Attack_Yetion"] = ("얼음 바위", "Ice Boulder"),
        ["Skill_Yetion"] = ("설원의 폭풍", "Snowfield Storm"),
    };

    /// <summary>
    /// Must stay below ItemFamilies and MonsterNames: static initialisers run in textual order, and
    /// Build reads both, so above them it would meet null.
    /// </summary>
    public static IReadOnlyList<SkillGroupDef> All { get; } = Build();

    /// <summary>
    /// Scans the list from the start with a case-sensitive comparison of the full key, such as
    /// "Group_N_Skill_Heal_3". An unknown key throws InvalidOperationException instead of returning
    /// null, and of two equal keys the first would win.
    /// </summary>
    public static SkillGroupDef Find(string group) => All.First(g => g.Group == group);

    private static List<SkillGroupDef> Build()
    {
        var list = new List<SkillGroupDef>();
        foreach (var h in HeroRoster.All)
        {
            // The default attack and the active skill of a hero stay next to each other in the
            // list, in hero order.
            list.Add(HeroDefault(h));
            list.Add(HeroActive(h));
        }
        // Monsters is an iterator, so its rows are created here, while AddRange enumerates it.
        list.AddRange(Monsters());
        foreach (var family in ItemFamilies)
        {
            // The counter is both the key's suffix and the numeric value of Rank, so its bounds
            // must match the enum's 1 to 5.
            for (var n = 1; n <= 5; n++)
            {
                list.Add(Item(family, n));
            }
        }
        return list;
    }

    /// <summary>
    /// The hero's key picks only the effects; group key, rank, names and both sounds come from the
    /// HeroDef. Type is fixed at 0 and targeting at the nearest single enemy.
    /// </summary>
    private static SkillGroupDef HeroDefault(HeroDef h)
    {
        // The tuple reads projectile, hit, cast, which is not the order of the record's
        // parameters. A hero key without an arm gets the flame slash and fire hit of the last one.
        var (proj, hit, cast) = h.Key switch
        {
            "Haje" => ("Fx_Proj_Slash", "Fx_Hit_Slash", None),
            "Dori" => ("Fx_Proj_Stone", "Fx_Hit_Blunt", None),
            "Mina" => ("Fx_Proj_FireBolt", "Fx_Hit_Fire", "Fx_Cast_Magic"),
            "Bora" => ("Fx_Proj_Shockwave", "Fx_Hit_Blunt", None),
            "Seri" => ("Fx_Proj_Light", "Fx_Hit_Holy", "Fx_Cast_Magic"),
            "Gaon" => ("Fx_Proj_Thrust", "Fx_Hit_Pierce", None),
            "Nari" => ("Fx_Proj_Arrow", "Fx_Hit_Pierce", None),
            "Taeo" => ("Fx_Proj_Dagger", "Fx_Hit_Slash", None),
            "Yuna" => ("Fx_Proj_IceShard", "Fx_Hit_Ice", "Fx_Cast_Magic"),
            _ => ("Fx_Proj_FlameSlash", "Fx_Hit_Fire", None),
        };
        // The last eight arguments are four effects and then four sounds, each in the order start,
        // continue, hit, after-hit. They are all strings, so a swapped pair would still compile.
        // The projectile goes into the continue slot, and a default attack has no after-hit phase.
        return new SkillGroupDef(h.AttackGroup, SkillGroupKind.HeroDefault, h.Rank, 0, "enemy, nearest, single",
            h.NameKo + " 기본 공격", h.NameEn + " Attack", h.AttackStyle, "Icon_Skill_Attack_" + h.Key,
            cast, proj, hit, None, h.AttackSound, None, h.HitSound, None);
    }

    /// <summary>
    /// Unlike the default attack, the sounds, type and targeting here come from the switch on the
    /// hero's key. Seri's skill is the one buff (type 2) and targets the team; the other arms are
    /// type 0 and target enemies. An unlisted key gets the dragon flame skill.
    /// </summary>
    private static SkillGroupDef HeroActive(HeroDef h)
    {
        // (cast, projectile, hit, after-hit, cast sound, hit sound, after sound, type, targeting)
        var v = h.Key switch
        {
            "Haje" => ("Fx_Cast_Power", "Fx_Proj_Slash", "Fx_Skill_SwordWave", None, "Sfx_Skill_Cast_Power", "Sfx_Skill_Big_Slash", None, 0, "enemy, nearest, multiple"),
            "Dori" => ("Fx_Cast_Power", "Fx_Proj_Stone", "Fx_Skill_RockRain", "Fx_After_Stun", "Sfx_Skill_Cast_Power", "Sfx_Skill_Big_Impact", None, 0, "enemy, nearest, multiple"),
            "Mina" => ("Fx_Cast_Fire", "Fx_Proj_FireBall", "Fx_Skill_FireStorm", "Fx_After_Burn", "Sfx_Skill_Cast_Fire", "Sfx_Skill_Big_Explosion", "Sfx_After_Burn", 0, "enemy, nearest, multiple"),
            "Bora" => ("Fx_Cast_Power", "Fx_Proj_Shockwave", "Fx_Skill_Quake", "Fx_After_Stun", "Sfx_Skill_Cast_Power", "Sfx_Skill_Big_Impact", None, 0, "enemy, nearest, multiple, knock-back"),
            "Seri" => ("Fx_Cast_Heal", "Fx_Proj_Light", "Fx_Skill_HolyLight", "Fx_After_Heal", "Sfx_Skill_Cast_Heal", "Sfx_Skill_Big_Holy", "Sfx_After_Sparkle", 2, "team, multiple (Hp_Recovery buff)"),
            "Gaon" => ("Fx_Cast_Power", "Fx_Proj_Thrust", "Fx_Skill_SpearRush", None, "Sfx_Skill_Cast_Power", "Sfx_Skill_Big_Slash", None, 0, "enemy, nearest, single, knock-back"),
            "Nari" => ("Fx_Cast_Power", "Fx_Proj_Arrow", "Fx_Skill_ArrowRain", None, "Sfx_Skill_Cast_Power", "Sfx_Skill_Big_Arrows", None, 0, "enemy, farthest, multiple"),
            "Taeo" => ("Fx_Cast_Curse", "Fx_Proj_Dagger", "Fx_Skill_ShadowStrike", "Fx_After_Curse", "Sfx_Skill_Cast_Curse", "Sfx_Skill_Big_Slash", None, 0, "enemy, farthest, single"),
            "Yuna" => ("Fx_Cast_Ice", "Fx_Proj_IceShard", "Fx_Skill_Blizzard", "Fx_After_Frost", "Sfx_Skill_Cast_Ice", "Sfx_Skill_Big_Ice", None, 0, "enemy, nearest, multiple"),
            _ => ("Fx_Cast_Fire", "Fx_Proj_FlameSlash", "Fx_Skill_DragonFlame", "Fx_After_Burn", "Sfx_Skill_Cast_Fire", "Sfx_Skill_Big_Explosion", "Sfx_After_Burn", 0, "enemy, nearest, multiple"),
        };
        // Item1 to Item4 are the effects and Item5 to Item7 the cast, hit and after-hit sounds.
        // None is put between Item5 and Item6 because the record also has a continue sound, which
        // the tuple leaves out. A value added in the middle of the tuple shifts the numbers after
        // it.
        return new SkillGroupDef(h.ActiveGroup, SkillGroupKind.HeroActive, h.Rank, v.Item8, v.Item9,
            h.ActiveNameKo, h.ActiveNameEn, "active skill of " + h.NameEn, "Icon_Skill_Active_" + h.Key,
            v.Item1, v.Item2, v.Item3, v.Item4, v.Item5, None, v.Item6, v.Item7);
    }

    private static IEnumerable<SkillGroupDef> Monsters()
    {
        // Builds one row from the parts that differ between monsters; the description and the icon
        // are shared by all of them. The after-hit sound comes last and is optional, so a row may
        // name an after-hit effect without a sound for it, as the three "Skill_" rows do.
        SkillGroupDef M(string name, Rank rank, int type, string targeting, string cast, string proj, string hit, string after, string castSound, string hitSound, string afterSound = None)
        {
            var (ko, en) = MonsterNames[name];
            // "Attack_Bite" becomes the group key "Group_M_Attack_Bite". The None between the cast
            // and hit sounds is the continue sound, which no monster has.
            return new("Group_M_" + name, SkillGroupKind.Monster, rank, type, targeting, ko, en,
                "monster attack", "Icon_Skill_Monster", cast, proj, hit, after, castSound, None, hitSound, afterSound);
        }

        // The two None values before the hit sound are the after-hit effect and the cast sound;
        // the None after the targeting is the cast effect.
        yield return M("Attack_Bite", Rank.D, 0, "enemy, nearest, single", None, "Fx_Proj_Claw", "Fx_Hit_Claw", None, None, "Sfx_Hit_Claw");
        yield return M("Attack_Claw", Rank.C, 0, "enemy, nearest, single", None, "Fx_Proj_Claw", "Fx_Hit_Claw", None, None, "Sfx_Hit_Claw");
        yield return M("Attack_FrostClaw", Rank.B, 0, "enemy, nearest, single", None, "Fx_Proj_Claw", "Fx_Hit_Ice", None, None, "Sfx_Hit_Ice");
        yield return M("Attack_FoxFire", Rank.C, 0, "enemy, nearest, single", None, "Fx_Proj_FoxFire", "Fx_Hit_Fire", None, None, "Sfx_Hit_Fire");
        yield return M("Attack_Bump", Rank.D, 0, "enemy, nearest, single", None, "Fx_Proj_Goo", "Fx_Hit_Blunt", None, None, "Sfx_Hit_Soft");
        yield return M("Attack_Spit", Rank.C, 0, "enemy, nearest, single", None, "Fx_Proj_Poison", "Fx_Hit_Poison", None, None, "Sfx_Hit_Poison");
        yield return M("Attack_Spore", Rank.D, 0, "enemy, nearest, single", None, "Fx_Proj_Spore", "Fx_Hit_Poison", None, None, "Sfx_Hit_Poison");
        yield return M("Attack_Sonic", Rank.C, 0, "enemy, nearest, single", None, "Fx_Proj_Sonic", "Fx_Hit_Magic", None, None, "Sfx_Hit_Magic");
        yield return M("Attack_Club", Rank.C, 0, "enemy, nearest, single", None, "Fx_Proj_Swing", "Fx_Hit_Blunt", None, None, "Sfx_Hit_Blunt");
        yield return M("Attack_Arrow", Rank.B, 0, "enemy, nearest, single", None, "Fx_Proj_Arrow", "Fx_Hit_Pierce", None, None, "Sfx_Hit_Pierce");
        yield return M("Attack_Slash", Rank.B, 0, "enemy, nearest, single", None, "Fx_Proj_Swing", "Fx_Hit_Slash", None, None, "Sfx_Hit_Slash");
        // An attack with a cast effect also names a cast sound, so both start slots are filled
        // together.
        yield return M("Attack_Shadow", Rank.A, 0, "enemy, nearest, single", "Fx_Cast_Curse", "Fx_Proj_Shadow", "Fx_Hit_Curse", None, "Sfx_Skill_Cast_Curse", "Sfx_Hit_Curse");
        yield return M("Attack_Wisp", Rank.B, 0, "enemy, nearest, single", None, "Fx_Proj_Wisp", "Fx_Hit_Magic", None, None, "Sfx_Hit_Magic");
        yield return M("Attack_Smash", Rank.B, 0, "enemy, nearest, single", None, "Fx_Proj_Swing", "Fx_Hit_Blunt", None, None, "Sfx_Hit_Blunt");
        // The only row that passes the optional last argument: its burn has a sound as well as an
        // effect.
        yield return M("Attack_LavaSmash", Rank.A, 0, "enemy, nearest, single", None, "Fx_Proj_Swing", "Fx_Hit_Fire", "Fx_After_Burn", None, "Sfx_Hit_Fire", "Sfx_After_Burn");
        yield return M("Attack_FireBall", Rank.A, 0, "enemy, nearest, single", "Fx_Cast_Fire", "Fx_Proj_FireBall", "Fx_Hit_Fire", None, "Sfx_Skill_Cast_Fire", "Sfx_Hit_Fire");
        yield return M("Attack_Ratera", Rank.S, 0, "enemy, nearest, single", "Fx_Cast_Curse", "Fx_Proj_Shadow", "Fx_Hit_Curse", None, "Sfx_Skill_Cast_Curse", "Sfx_Hit_Curse");
        // The only monster row that is not type 0: type 3 is a debuff, in line with the targeting
        // text. Its start sound is the boss roar, from the Character sounds and not the Skill
        // ones.
        yield return M("Skill_Ratera", Rank.S, 3, "enemy, multiple (Attack debuff)", "Fx_Cast_Curse", "Fx_Proj_Shadow", "Fx_Skill_ShadowStrike", "Fx_After_Curse", "Sfx_Boss_Roar", "Sfx_Skill_Big_Slash");
        yield return M("Attack_Tuskar", Rank.S, 0, "enemy, nearest, single", None, "Fx_Proj_Swing", "Fx_Hit_Blunt", None, None, "Sfx_Hit_Blunt");
        yield return M("Skill_Tuskar", Rank.S, 0, "enemy, multiple, knock-back", "Fx_Cast_Power", "Fx_Proj_Shockwave", "Fx_Skill_Quake", "Fx_After_Stun", "Sfx_Boss_Stomp", "Sfx_Skill_Big_Impact");
        yield return M("Attack_Yetion", Rank.S, 0, "enemy, nearest, single", None, "Fx_Proj_Rock", "Fx_Hit_Ice", None, None, "Sfx_Hit_Ice");
        yield return M("Skill_Yetion", Rank.S, 0, "enemy, multiple", "Fx_Cast_Ice", "Fx_Proj_IceShard", "Fx_Skill_Blizzard", "Fx_After_Frost", "Sfx_Skill_Cast_Ice", "Sfx_Skill_Big_Ice");
    }

    /// <summary>
    /// The family decides everything but the rank. The five groups of a family share effects,
    /// sounds, type and targeting, and differ in key, rank, display names and icon.
    /// </summary>
    private static SkillGroupDef Item(string family, int n)
    {
        // The cast relies on the enum's numbers: 1 gives D and 5 gives S. It does not check the
        // range, so a 6 would yield a Rank without a name.
        var rank = (Rank)n;
        var v = family switch
        {
            "FireBall" => ("파이어볼", "Fire Ball", 0, "enemy, nearest, single", "Fx_Cast_Fire", "Fx_Proj_FireBall", "Fx_Hit_Fire", "Fx_After_Burn", "Sfx_Skill_Cast_Fire", "Sfx_Hit_Fire", "Sfx_After_Burn", "hurls a ball of fire"),
            "IceSpear" => ("얼음창", "Ice Spear", 0, "enemy, nearest, single, knock-back", "Fx_Cast_Ice", "Fx_Proj_IceShard", "Fx_Hit_Ice", "Fx_After_Frost", "Sfx_Skill_Cast_Ice", "Sfx_Hit_Ice", None, "an ice spear that pushes the target back"),
            "Thunder" => ("번개", "Thunder Bolt", 0, "enemy, nearest, multiple", "Fx_Cast_Lightning", "Fx_Proj_Lightning", "Fx_Hit_Lightning", "Fx_After_Shock", "Sfx_Skill_Cast_Thunder", "Sfx_Hit_Thunder", "Sfx_After_Shock", "lightning that strikes several enemies"),
            "Poison" => ("독안개", "Poison Mist", 1, "enemy, nearest, multiple (damage over time)", "Fx_Cast_Poison", "Fx_Proj_Poison", "Fx_Hit_Poison", "Fx_After_Poison", "Sfx_Skill_Cast_Poison", "Sfx_Hit_Poison", "Sfx_After_Poison", "poison that hurts over time"),
            "Heal" => ("치유의 빛", "Healing Light", 2, "team, multiple (Hp_Recovery buff)", "Fx_Cast_Heal", "Fx_Proj_Light", "Fx_Hit_Heal", "Fx_After_Heal", "Sfx_Skill_Cast_Heal", "Sfx_Hit_Heal", "Sfx_After_Sparkle", "heals the party"),
            _ => ("약화의 저주", "Curse of Weakness", 3, "enemy, nearest, single (Attack debuff)", "Fx_Cast_Curse", "Fx_Proj_Shadow", "Fx_Hit_Curse", "Fx_After_Curse", "Sfx_Skill_Cast_Curse", "Sfx_Hit_Curse", None, "lowers the target's attack"),
        };
        // For "FireBall" and 1 this gives the key "Group_N_Skill_FireBall_1", the English name
        // "Fire Ball D" and the icon "Icon_Skill_FireBall_1". The rank is appended by its enum
        // name, so renaming a member of Rank changes the display names too.
        return new SkillGroupDef($"Group_N_Skill_{family}_{n}", SkillGroupKind.SkillItem, rank, v.Item3, v.Item4,
            v.Item1 + " " + rank, v.Item2 + " " + rank, v.Item12, $"Icon_Skill_{family}_{n}",
            v.Item5, v.Item6, v.Item7, v.Item8, v.Item9, None, v.Item10, v.Item11);
    }
}
