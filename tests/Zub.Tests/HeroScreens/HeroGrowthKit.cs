/*
 * Builds an economy session over a small, fixed set of hero growth tables, so that tests can name
 * exact costs and stats. The constructor hands EconomyKit a callback that fills the tables, lets
 * the caller's callback change them last, then starts the game log and settles the session. Tests
 * then create heroes with Own, act on them through Roster or Rules, and compare Count and
 * HeroRowsSaved with what they expect. Roster and Rules go through a static instance, so they read
 * whatever PlayerManager holds at the moment of the call.
 */
using Zub.DB;
using Zub.Play.Battle;
using Zub.Protocol;
using Zub.Tests.Economy;

namespace Zub.Tests.HeroScreens;

/// <summary>
/// The economy kit with hero growth tables: the enhance costs Gold (100 × 1.1^e) and Player_Enhance (2 flat),
/// capped at 10 for rank 1, 20 for rank 2 and <see cref="TopMax"/> at rank 3; ranking up to r costs
/// Player_Rank_Up (5 × 2^(r−1)) and Gold (1000 flat). Two heroes with stats that grow with enhance.
/// </summary>
internal sealed class HeroGrowthKit : IDisposable
{
    /// <summary>
    /// The enhance cap where no further rank row applies: rank 1 stops at 10 and rank 2 at 20
    /// through the rank rows, while rank 3 has no next row and runs to this value.
    /// </summary>
    public const int TopMax = 30;

    public readonly EconomyKit Kit;

    public HeroGrowthKit(EconomyServerFixture fixture, Action<ZUBDB>? tables = null)
    {
        Kit = new EconomyKit(fixture, tables: db =>
        {
            db.ItemDB.Add(new ItemDB { KeyName = "Player_Enhance", Group = "Material", Type = 2, StackSize = -1 });
            db.ItemDB.Add(new ItemDB { KeyName = "Player_Rank_Up", Group = "Material", Type = 2, StackSize = -1 });
            db.ItemUseDB.Add(new ItemUseDB { KeyName = "Player_Enhance", ItemKeyList = ["Player_Enhance"] });
            db.ItemUseDB.Add(new ItemUseDB { KeyName = "Player_Rank_Up", ItemKeyList = ["Player_Rank_Up"] });
            // The three Require lists pair up by index: Gold takes seed 100 and growth 0.1,
            // Player_Enhance takes seed 2 and growth 0. At enhance 0 the next level costs 100
            // Gold, at enhance 1 it costs 110.
            db.UpgradePlayerEnhenceDB =
            [
                new UpgradePlayerEnhenceDB { KeyName = "Upgrade_Player_Enhance", Max = TopMax, RequireItemIdList = ["Gold", "Player_Enhance"], RequireSeedList = [100f, 2f], RequirePerList = [0.1f, 0f] },
            ];
            // Each row holds the rank to be reached and the enhance level that opens it. With no
            // row for rank 4, rank 3 is the top.
            db.UpgradePlayerRankDB =
            [
                Rank(2, 10),
                Rank(3, 20),
            ];
            // Assigned, not added to, so these two are the table's heroes unless the caller's
            // callback changes it. Their order matters, because the hero list on screen follows
            // the table.
            db.PlayerDB =
            [
                Hero("Hero_Knight", rank: 1),
                Hero("Hero_Archer", rank: 2),
            ];
            foreach (var hero in new[] { "Hero_Knight", "Hero_Archer" })
            {
                // Attack and Hp grow with enhance, the rest stand still.
                db.PlayerStatDB.Add(new Stat { KeyName = hero + "_Attack", StatType = SkillStatType.Attack, StatValue = 1000f, LStatPer = 1f, EStatPer = 1f, RStatPer = 1f });
                // RStatPer 2 makes rank count squared, where Attack's 1 counts it plainly. At
                // enhance 4 and rank 2 the screen shows HP 100 × (1 + 4 + 4) = 900 but Attack 10 ×
                // (1 + 4 + 2) = 70.
                db.PlayerStatDB.Add(new Stat { KeyName = hero + "_Hp", StatType = SkillStatType.Hp, StatValue = 10000f, LStatPer = 1f, EStatPer = 1f, RStatPer = 2f });
                // From here on no growth factors are set, so these stats read the same before and
                // after an enhance.
                db.PlayerStatDB.Add(new Stat { KeyName = hero + "_Attack_Speed", StatType = SkillStatType.Attack_Speed, StatValue = 1.5f });
                db.PlayerStatDB.Add(new Stat { KeyName = hero + "_Critical_Rate", StatType = SkillStatType.Critical_Rate, StatValue = 0.05f });
                db.PlayerStatDB.Add(new Stat { KeyName = hero + "_Critical_Damage", StatType = SkillStatType.Critical_Damage, StatValue = 1.5f });
                db.PlayerStatDB.Add(new Stat { KeyName = hero + "_Range", StatType = SkillStatType.Range, StatValue = 3f });
                db.PlayerStatDB.Add(new Stat { KeyName = hero + "_Move_Speed", StatType = SkillStatType.Move_Speed, StatValue = 2f });
            }
            // Runs after the kit's own rows are in place, so a caller can add to them or replace
            // them.
            tables?.Invoke(db);
        });
        GameLogManager.Instance.OnInit();
        Kit.Session.Settle();
    }

    /// <summary>
    /// The rank is the one reached, the condition the enhance level needed at the rank below. A
    /// growth of 1 doubles the cost per rank: rank 2 takes 10 Player_Rank_Up and rank 3 takes 20,
    /// while Gold stays at 1000.
    /// </summary>
    public static UpgradePlayerRankDB Rank(int rank, int condition) => new()
    {
        KeyName = "Upgrade_Player_Rank_" + rank, Rank = rank, EnhanceCondition = condition,
        RequireItemIdList = ["Player_Rank_Up", "Gold"], RequireSeedList = [5f, 1000f], RequirePerList = [1f, 0f],
    };

    /// <summary>
    /// The stat keys must match the KeyNames added in the constructor. Their order is also the
    /// order of the rows on screen: Attack is row 0 and Hp row 2, which the enhance test relies on
    /// when it checks the glowing rows.
    /// </summary>
    public static PlayerDB Hero(string key, int rank) => new()
    {
        KeyName = key, Group = "Hero", AnimatorKey = key, Rank = rank, Enhance = 0,
        StatKeyList = [key + "_Attack", key + "_Critical_Rate", key + "_Hp", key + "_Attack_Speed", key + "_Critical_Damage", key + "_Range"],
        PlayerName = "Name_" + key, PlayerDesc = "Desc_" + key, PlayerStoryDesc = "Story_" + key, PlayerIcon = "Icon_" + key, PricateIconKey = "Portrait_" + key,
    };

    public PlayerManager Roster => PlayerManager.Instance;

    public PlayerEnhanceSystem Rules => Roster.PlayerEnhanceSys;

    /// <summary>A newly owned hero at that enhance level (and rank, when given).</summary>
    public StatusData Own(string key = "Hero_Knight", int upgrade = 0, int? rank = null)
    {
        var data = Roster.playerCreateSys.OnCreatePlayerData(key);
        // Without a rank the hero keeps the one from its table row, so Hero_Archer starts at 2.
        if (rank is { } r) data.Rank = r;
        data.Upgrade = upgrade;
        // Rank and Upgrade were written straight into the data, so the stats must be worked out
        // again to match them.
        PlayerSystemStats(data);
        return data;
    }

    public void PlayerSystemStats(StatusData data) => Roster.PlayerSys.OnSetPlayerStatusNotCurrentHp(data.guid);

    public long Count(string key) => Kit.Items.OnGetCurrentCount(key);

    /// <summary>The hero rows saved so far as "key rank upgrade", once every request has been answered.</summary>
    public List<string> HeroRowsSaved()
    {
        // Settled first, or a save still under way would be missing from the result.
        Kit.Session.Settle();
        // The result covers the whole session so far. A test after one action's rows takes the
        // count before it and skips that many.
        return Kit.Session.Proxy.To(ProtocolPaths.SaveInventory)
            .Where(r => r["key_type"] == "4")
            .Select(r =>
            {
                // A row without an item_value parses as an empty object, and GetProperty then
                // throws instead of passing over it.
                var value = System.Text.Json.JsonDocument.Parse(r["item_value"] ?? "{}").RootElement;
                return $"{r["item_name"]} {value.GetProperty("Rank").GetInt32()} {value.GetProperty("Upgrade").GetSingle()}";
            }).ToList();
    }

    public void Dispose() => Kit.Dispose();
}
