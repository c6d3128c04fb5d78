/*
 * Writes the stage tables from the ranges it is given, joining each with its theme's backgrounds,
 * music and drops. For each range Build first makes the reward packages and spawn rows, then the
 * Main_Stage row that refers to them by key. StageLevel is copied as it stands, so the ranges must
 * have their levels filled in before Build runs.
 */
using Zub.Tools.Roster;

namespace Zub.Tools.DataGen;

/// <summary>Main stages: ranges, spawn patterns, rewards, the last stage and the account level rule.</summary>
public static class StageTables
{
    public const string MainStageGroup = "Main_Stage";

    /// <summary>
    /// Enhance stones per drop and the rank of dropped skill items. Each theme used by a range
    /// needs an entry, or the lookup in Build throws.
    /// </summary>
    private static readonly Dictionary<string, (int Stones, int SkillRank)> ThemeDrops = new()
    {
        ["Meadow"] = (1, 1), ["Forest"] = (2, 1), ["Desert"] = (3, 2), ["Snow"] = (4, 2), ["Volcano"] = (6, 3),
    };

    public static void Build(Db db, Strings s, Packages p, IReadOnlyList<StageRange> ranges)
    {
        // Made once, outside the loop, because all ranges share it. The amount lies within 1 of
        // StageGold.
        var gold = p.Add("Package_Stage_Gold", 0, "Icon_Item_Gold", new Packages.Entry(Items.Gold, Balance.StageGold - 1, Balance.StageGold + 1, 1, 100, 100));
        foreach (var r in ranges)
        {
            var theme = ThemeRoster.All.First(t => t.Key == r.Theme);
            var (stones, skillRank) = ThemeDrops[r.Theme];
            // Ranges of one theme pass the same key again, so the contents may depend on the theme
            // but not on the range.
            var material = p.Add("Package_Stage_Material_" + r.Theme, 0, "Icon_Package_Stage",
                new Packages.Entry(Items.PlayerEnhance, stones, stones, 0.4),
                new Packages.Entry(Items.Enhance, stones, stones, 0.3),
                new Packages.Entry(Items.PlayerRankUp, 1, 1, r.Theme == "Meadow" ? 0.005 : 0.02));
            var skill = p.Add("Package_Stage_Skill_" + r.Theme, 0, "Icon_Package_Random",
                Skills.Families.Select(f => new Packages.Entry($"Item_Group_N_Skill_{f.Name}_{skillRank}", 1, 1, 0.004)).ToArray());
            var patternKeys = new List<string>();
            for (var i = 0; i < r.Patterns.Count; i++)
            {
                // Both numbers count from 1: the second pattern of range 3 is Spawn_Main_3_2.
                var key = $"Spawn_Main_{r.Index}_{i + 1}";
                db.Add("Phase_Spawn_Template", new { KeyName = key, SpawnList = r.Patterns[i] });
                patternKeys.Add(key);
            }
            db.Add("Main_Stage", new
            {
                KeyName = r.Key,
                Group = MainStageGroup,
                StageLevel = r.StageLevel,
                StartStage = r.Start,
                EndStage = r.End,
                PhaseSpawnKeyList = patternKeys,
                RewardKeyList = new[] { gold, material, skill },
                TimeLimit = r.TimeLimit,
                Background_Front = theme.Front,
                Background_Center = theme.Center,
                Background_Back = theme.Back,
                EffectList = new[] { theme.Environment },
            });
            db.Add("Sound_Main_Stage_Data", new { key = r.Key, Bgm = theme.Music });
        }
        // StagePlan divides this same constant into ranges, so the last range ends exactly here as
        // long as it is a multiple of StagesPerRange.
        db.Add("Max_Main_Stage", new { KeyName = "Max_Main_Stage", MaxStage = Balance.MaxMainStage });
        db.Add("Account_Level_Info", new { KeyName = "Account_Level", StageCount = Balance.StagesPerAccountLevel });
    }
}
