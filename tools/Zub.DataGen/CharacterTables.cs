/*
 * Turns the hero and monster designs into table rows and their texts, then adds the upgrade costs,
 * party presets and starting accounts. Build does it all in one pass, appending rows to the Db and
 * texts to the Strings. Rows find each other only by key text, so the key built in one place must
 * equal the key built in another: a template lists its stat keys, and the stat helpers write rows
 * under those same keys. Animation supplies the animation row that goes with each hero and
 * monster.
 */
using Zub.Tools.Roster;

namespace Zub.Tools.DataGen;

/// <summary>Heroes, monsters, their looks, stats, growth costs and the starting account.</summary>
public static class CharacterTables
{
    public const string HeroGroup = "Hero";
    public const string MonsterGroup = "Monster";
    public const string BossGroup = "Boss";
    /// <summary>
    /// Key of the single enhance cost row. Each hero's template names it, so all heroes share the
    /// same enhance costs.
    /// </summary>
    public const string EnhanceRow = "Upgrade_Player_Enhance";

    /// <summary>
    /// Build registers the text under this key and stores the same key in the template row, so both
    /// sides must use this helper. Name("Haje") gives "String_Character_Name_Haje".
    /// </summary>
    public static string Name(string key) => "String_Character_Name_" + key;

    public static string Desc(string key) => "String_Character_Desc_" + key;

    public static string Story(string key) => "String_Character_Story_" + key;

    /// <summary>
    /// Run it once per Db: Db.Add does not look for duplicates, so a second run would append all
    /// rows again.
    /// </summary>
    public static void Build(Db db, Strings s, IReadOnlyDictionary<string, int> heights)
    {
        var sort = 1;
        // Display order follows the roster, not the design list, because SortIndex is counted up
        // in this loop. A design whose key is not in the roster gets index -1 and comes first.
        foreach (var h in HeroDesigns.All.OrderBy(h => Array.FindIndex(HeroRoster.All, d => d.Key == h.Key)))
        {
            var d = h.Def;
            s.AddCharacter(Name(d.Key), d.NameKo, d.NameEn);
            s.AddCharacter(Desc(d.Key), h.ProfileKo, h.ProfileEn);
            s.AddCharacter(Story(d.Key), h.StoryKo, h.StoryEn);
            db.Add("Animation_Action_Template", Animation(db, d.Key, heights, skillState: true));
            // The template lists six stats. Move speed, HP recovery and the stage jump also get
            // rows below, but are not named in StatKeyList.
            string[] statKeys = [StatKeys.Attack, StatKeys.Hp, StatKeys.AttackSpeed, StatKeys.CriticalRate, StatKeys.CriticalDamage, StatKeys.Range];
            // Member names are written to the JSON as they stand, so renaming one changes the
            // output field. Range(2, 4) means four values starting at 2, giving the rank rows 2,
            // 3, 4 and 5 that are written further down; each hero lists all four, whatever its own
            // Rank.
            db.Add("Player_Template", new
            {
                KeyName = d.Key,
                Group = HeroGroup,
                AnimatorKey = d.Key,
                Rank = h.Rank,
                Enhance = 1,
                ActiveSkillGroupKeyList = new[] { d.ActiveGroup },
                NAttackSkillGroupKeyList = new[] { d.AttackGroup },
                StatKeyList = statKeys.Select(t => $"{d.Key}_{t}").ToArray(),
                EnhenceUpgradeCostKey = new[] { EnhanceRow },
                RankUpgradeCostKeyList = Enumerable.Range(2, 4).Select(RankRow).ToArray(),
                PlayerName = Name(d.Key),
                PlayerDesc = Desc(d.Key),
                PlayerStoryDesc = Story(d.Key),
                PlayerLongSotryDesc = Story(d.Key),
                PlayerIcon = d.Icon,
                PricateIconKey = d.Portrait,
                PlayerArrangementRightIconKey = d.ArrangeIcon,
            });
            db.Add("Player_Info", new
            {
                KeyName = d.Key,
                SortIndex = sort++,
                Background = d.IllustrationBackground,
                BackgroundLatter = d.Lettering,
                BackgroundLatterPositionKey = Vectors.UiLetter,
                EffectList = new[] { "CornerLightEffect_PlayerBg", "DustMotesLively_PlayerBg", "FogCalmWhite_PlayerBg" },
                EffectHierarchyCountList = new[] { 0, 1, 2 },
                BackGroundBlurLatter = d.LetteringBlur,
                BackGroundBlurLatterPositionKey = Vectors.UiLetterBlur,
            });
            db.Add("Skill_Cut_Scene_Info", new
            {
                KeyName = d.Key,
                SkillCutSceneIllustration = d.Illustration,
                EffectList = new[] { "LaserExplosionBlue" },
                SkillCutSceneIllustrationPosKey = Vectors.UiCutIn,
            });
            // Recovery is a share of the scaled HP. A design HP of 100 gives 1000 HP and a
            // recovery of 50, or 300 for Seri.
            var recovery = h.Key == "Seri" ? 0.3 : 0.05;
            // Attack and HP are stored at ten times the design value. Only these two and HP
            // recovery grow with upgrades; the others pass false and keep their base value.
            AddHeroStat(db, d.Key, StatKeys.Attack, h.Atk * 10, true);
            AddHeroStat(db, d.Key, StatKeys.Hp, h.Hp * 10, true);
            AddHeroStat(db, d.Key, StatKeys.AttackSpeed, h.AtkSpd, false);
            AddHeroStat(db, d.Key, StatKeys.CriticalRate, h.CritRate, false);
            AddHeroStat(db, d.Key, StatKeys.CriticalDamage, h.CritDmg, false);
            AddHeroStat(db, d.Key, StatKeys.Range, h.Range, false);
            AddHeroStat(db, d.Key, StatKeys.MoveSpeed, h.MoveSpd, false);
            AddHeroStat(db, d.Key, StatKeys.HpRecovery, Math.Round(h.Hp * 10 * recovery, 2), true);
            AddHeroStat(db, d.Key, StatKeys.MainStageJump, 0, false);
        }

        foreach (var m in MonsterDesigns.All)
        {
            var d = m.Def;
            s.AddCharacter(Name(d.Key), d.NameKo, d.NameEn);
            // The English description is the concept with a capital first letter and a full stop,
            // so "small slime" becomes "Small slime." The concept must not be empty, since its
            // first character is read.
            s.AddCharacter(Desc(d.Key), MonsterDescKo(d), char.ToUpperInvariant(d.Concept[0]) + d.Concept[1..] + ".");
            db.Add("Animation_Action_Template", Animation(db, d.Key, heights, skillState: d.IsBoss));
            // Unlike the hero list, this one names each stat row written below, in the same order.
            // Add a new stat in both places.
            string[] types = [StatKeys.Attack, StatKeys.AttackSpeed, StatKeys.Hp, StatKeys.MoveSpeed, StatKeys.CriticalRate, StatKeys.CriticalDamage, StatKeys.Range];
            db.Add("Monster_Template", new
            {
                KeyName = d.Key,
                Group = d.IsBoss ? BossGroup : MonsterGroup,
                AnimatorKey = d.AnimatorKey,
                Rank = (int)d.Rank,
                Enhance = 1,
                NAttackSkillGroupKeyList = d.AttackGroups,
                StatKeyList = types.Select(t => $"{d.Key}_{t}").ToArray(),
                MonsterName = Name(d.Key),
                MonsterDesc = Desc(d.Key),
                MonsterIcon = d.Icon,
            });
            // Attack before Attack_Speed: the raid formula takes the first row whose key contains the attack key.
            AddMonsterStat(db, d.Key, StatKeys.Attack, m.Atk, true);
            AddMonsterStat(db, d.Key, StatKeys.AttackSpeed, m.AtkSpd, false);
            AddMonsterStat(db, d.Key, StatKeys.Hp, m.Hp, true);
            AddMonsterStat(db, d.Key, StatKeys.MoveSpeed, m.MoveSpd, false);
            // Critical rate and damage are the same for all monsters and do not come from the
            // design.
            AddMonsterStat(db, d.Key, StatKeys.CriticalRate, 0.05, false);
            AddMonsterStat(db, d.Key, StatKeys.CriticalDamage, 0.5, false);
            AddMonsterStat(db, d.Key, StatKeys.Range, m.Range, false);
        }

        // The three Require lists are read by position: index 0 is gold and index 1 the enhance
        // stone, each with its own seed and growth.
        db.Add("Upgrade_Player_Enhance", new
        {
            KeyName = EnhanceRow,
            Max = Balance.MaxEnhance,
            RequireItemIdList = new[] { Items.Gold, Items.PlayerEnhance },
            RequireSeedList = new[] { Balance.EnhanceGoldSeed, Balance.EnhanceStoneSeed },
            RequirePerList = new[] { Balance.EnhanceGoldPer, Balance.EnhanceStonePer },
        });
        // Covers the same ranks as RankUpgradeCostKeyList. EnhanceCap is indexed from zero, so the
        // row for rank 2 reads entry 1, the cap of the rank being left. Here the stone comes first
        // and gold second, the reverse of the enhance row.
        for (var rank = 2; rank <= 5; rank++)
        {
            db.Add("Upgrade_Player_Rank", new
            {
                KeyName = RankRow(rank),
                Rank = rank,
                EnhanceCondition = Balance.EnhanceCap[rank - 1],
                RequireItemIdList = new[] { Items.PlayerRankUp, Items.Gold },
                RequireSeedList = new[] { Balance.RankStoneSeed, Balance.RankGoldSeed },
                RequirePerList = new[] { Balance.RankStonePer, Balance.RankGoldPer },
            });
        }

        string[] presets = ["Battle", "Dungeon", "Raid", "Pvp"];
        // PresetValue is the position in the array, from Battle 0 to Pvp 3, so inserting a name in
        // the middle renumbers those after it.
        for (var i = 0; i < presets.Length; i++)
        {
            db.Add("Player_Preset_Info", new
            {
                KeyName = presets[i],
                PresetValue = i,
                BackGroundKey = "",
                EffectList = Array.Empty<string>(),
                EffectParentCountList = Array.Empty<int>(),
            });
        }

        string[] startItems = [Items.Gold, Items.Cash, Items.DungeonMoney, Items.PlayerEnhance, Items.PlayerRankUp, Items.Enhance, "Item_Group_N_Skill_FireBall_1"];
        // Pairs with startItems by index and must keep the same length: 5000 gold, 300 cash, and
        // so on to one FireBall item. Two currencies are listed with a count of 0.
        int[] startCounts = [5000, 300, 0, 30, 0, 20, 1];
        // Both start tables receive the same content and differ only in the row key.
        foreach (var (table, key) in new[] { ("Init_Data_Start", "Start_Test_User"), ("Init_Data", "Start_Default_User") })
        {
            db.Add(table, new
            {
                KeyName = key,
                InitCharacterKeyList = new[] { "Haje", "Dori" },
                InitItemKeyList = startItems,
                InitItemCountList = startCounts,
                InitItemBuffKeyList = Array.Empty<string>(),
                InitItemBuffTimeList = Array.Empty<int>(),
            });
        }
    }

    public static string RankRow(int rank) => "Upgrade_Player_Rank_" + rank;

    // A character with a skill state of its own (every hero, the raid bosses) plays it for its active skill.
    private static object Animation(Db db, string key, IReadOnlyDictionary<string, int> heights, bool skillState)
    {
        // The height is used only here; the row below does not hold it.
        Vectors.Character(db, key, MeasuredHeights.For(heights, key));
        return new
        {
            KeyName = key,
            AnimationActionList = new[] { key + "Attack" },
            UseActiveSkillAnimationList = skillState ? new[] { key + "Skill" } : Array.Empty<string>(),
            PositionKey = Vectors.Zero,
            UiHpPositionKey = Vectors.HpBar(key),
            Scale = Vectors.ScaleOne,
            AnimationObject = key,
            Top = Vectors.Top(key),
            Mid = Vectors.Mid(key),
            Bottom = Vectors.Bottom(key),
            SkillStartPos = Vectors.SkillStart(key),
        };
    }

    /// <summary>
    /// The key has to match the one built for StatKeyList, such as "Haje_" plus the stat type.
    /// Stats that do not grow get 0 for all three growth shares.
    /// </summary>
    private static void AddHeroStat(Db db, string hero, string type, double value, bool grows) => db.Add("Player_Stat", new
    {
        KeyName = $"{hero}_{type}",
        StatType = type,
        StatValue = value,
        LStatPer = grows ? Balance.HeroL : 0,
        EStatPer = grows ? Balance.HeroE : 0,
        RStatPer = grows ? Balance.HeroR : 0,
    });

    /// <summary>
    /// A growing monster stat has a level share of 1, and the other two shares stay 0 for all
    /// monsters.
    /// </summary>
    private static void AddMonsterStat(Db db, string monster, string type, double value, bool grows) => db.Add("Monster_Stat", new
    {
        KeyName = $"{monster}_{type}",
        StatType = type,
        StatValue = value,
        LStatPer = grows ? 1 : 0,
        EStatPer = 0,
        RStatPer = 0,
    });

    private static string MonsterDescKo(MonsterDef d) => d.IsBoss ? $"요일 레이드의 우두머리, {d.NameKo}." : $"모험길에서 만나는 {d.NameKo}.";
}
