/*
 * Builds the game state that the economy tests share and gives short ways to set it up and read
 * it. The constructor logs in, installs the tables and then starts the managers, in that order,
 * since the managers work on the tables and the logged-in user's data. Tests act through the
 * managers and read results either from memory, as with StackTexts, or from the requests the proxy
 * recorded, as with RowsSent and CashLines. The state sits in singletons, so a second kit replaces
 * the tables and user settings of the first.
 */
using Zub.DB;
using Zub.Platform.Logging;
using Zub.Platform.Storage;
using Zub.Play.Account;
using Zub.Play.Item;
using Zub.Play.Reward;
using Zub.Play.Skill;
using Zub.Protocol;
using Zub.Tests.Account;

namespace Zub.Tests.Economy;

/// <summary>
/// A headless game logged in to the real server through the recording proxy, with small tables: currencies
/// without limit, a material stacking by 10, the cash use group (charged cash first), a hero, three skill items,
/// and an account level of one per ten best stages. The economy managers are started as the play scene does.
/// </summary>
internal sealed class EconomyKit : IDisposable
{
    public readonly AccountSession Session;
    public readonly LogCapture Log = new();
    public readonly List<string> MoneyTexts = new();
    private readonly string _prefsDir = Path.Combine(Path.GetTempPath(), "zub-economy-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Left null, the channel and account come from the fixture; a caller that passes them chooses
    /// which login the kit uses.
    /// </summary>
    public EconomyKit(EconomyServerFixture fixture, int slots = 20, Action<ZUBDB>? tables = null, string? channel = null, AccountSession.Login? account = null)
    {
        Channel = channel ?? fixture.NextChannel();
        Session = AccountSession.Start(fixture.Server, Channel, account ?? fixture.Account);
        var db = Tables();
        // The callback changes the built-in rows before they are installed and before a manager
        // starts, so added rows are treated like the others.
        tables?.Invoke(db);
        DBManager.Instance.ZUBDB = db;
        // A fixed seed makes random rolls repeat from run to run, so tests can expect exact
        // results.
        Session.Host.Engine.Random.Reseed(7);
        Session.Host.Engine.SetService<IMoneyTextRefresh>(new MoneyTextRecorder(MoneyTexts));
        // These overwrite the logged-in user's values before the managers start. With 10 stages
        // per account level, a best stage of 30 makes three levels.
        Server.userData.InventorySlot = slots;
        Server.userData.MaxStage = 30;
        Preferences = new Preferences(new DataFolder(_prefsDir));
        // Handed over before SkillItemManager.OnInit below; the folder is new for this kit, so no
        // preference carries over from another test.
        SkillItemManager.Instance.Preferences = Preferences;
        ItemManager.Instance.OnInit();
        SkillItemManager.Instance.OnInit();
        RewardManager.Instance.OnInit();
        AccountLevelManager.Instance.OnInit();
        // The roster's field parent, so new heroes can be made.
        new Zub.Platform.Scene.SceneObject("Top");
        Zub.Play.Battle.PlayerManager.Instance.OnInitSys();
    }

    public Preferences Preferences { get; }

    public string Channel { get; }

    /// <summary>
    /// This and the next properties reach into the running singletons and hold no copy, so a change
    /// made through them is a change to the game itself.
    /// </summary>
    public ServerManager Server => ServerManager.Instance;

    public ItemCountSystem Items => ItemManager.Instance.ItemCountSys;

    public List<ItemEntity> Stacks => ItemManager.Instance.ItemInventoryList;

    public SkillItemManager SkillItems => SkillItemManager.Instance;

    public RewardSystem Rewards => RewardManager.Instance.RewardSys;

    /// <summary>Stacks as "key:count" in list order.</summary>
    public string[] StackTexts() => Stacks.Select(s => s.ItemKey + ":" + s.StackCountCom.OnGetCurrentCount()).ToArray();

    /// <summary>Puts stacks in place directly, as the account load would leave them.</summary>
    public void Hold(params (string Key, long Count)[] stacks)
    {
        // The count is written to the stack's data directly, not through Items, so this line
        // applies no stack size. A key that creates no item ends in a null reference error.
        foreach (var (key, count) in stacks) ItemManager.Instance.ItemCreateSys.OnCreateItem(key)!.StackCountCom.Data.CurrentCount = count;
    }

    /// <summary>Inventory rows sent so far, as "name count symbol", after every request has been answered.</summary>
    public List<string> RowsSent()
    {
        // Requests may still be on their way, so settle first. The list holds the rows since the
        // session began, not just those since the last call.
        Session.Settle();
        return Session.Proxy.To(ProtocolPaths.SaveInventory).Select(r => $"{r["item_name"]} {r["count"]} {r["symbol"]}").ToList();
    }

    public List<ForwardingProxy.Received> CashLines()
    {
        Session.Settle();
        return Session.Proxy.To(ProtocolPaths.CashLog).ToList();
    }

    /// <summary>
    /// The four lists run in parallel: index i in each describes the same item. Equal minimum and
    /// maximum, as in ("Gold", 500, 500, 1f), fix the amount.
    /// </summary>
    public static ItemPackageDB Package(string key, int rateType, params (string Item, int Min, int Max, float Rate)[] entries) => new()
    {
        KeyName = key,
        RateType = rateType,
        ItemKeyList = entries.Select(e => e.Item).ToList(),
        MinCountList = entries.Select(e => e.Min).ToList(),
        MaxCountList = entries.Select(e => e.Max).ToList(),
        RateList = entries.Select(e => e.Rate).ToList(),
    };

    /// <summary>
    /// Builds new rows on each call, so what a tables callback changes stays with its own kit. The
    /// Fire skills are kept apart by rows of other groups, so they can't be found as one unbroken
    /// run. By the formula noted at Stat_Grow, level 3, enhance 1 and rank 2 give 1 × (6 + 1 + 2) =
    /// 9.
    /// </summary>
    private static ZUBDB Tables() => new()
    {
        ItemDB =
        [
            new ItemDB { KeyName = "Gold", Group = "Goods", Type = 1, StackSize = -1 },
            new ItemDB { KeyName = "Cash", Group = "Goods", Type = 1, StackSize = -1 },
            new ItemDB { KeyName = "Cash_Charge", Group = "Goods", Type = 1, StackSize = -1 },
            new ItemDB { KeyName = "Enhance", Group = "Material", Type = 2, StackSize = 10 },
        ],
        ItemUseDB =
        [
            new ItemUseDB { KeyName = "Gold", ItemKeyList = ["Gold"] },
            new ItemUseDB { KeyName = "Cash", ItemKeyList = ["Cash_Charge", "Cash"] },
            new ItemUseDB { KeyName = "Cash_Charge", ItemKeyList = ["Cash_Charge"] },
            new ItemUseDB { KeyName = "Enhance", ItemKeyList = ["Enhance"] },
        ],
        PlayerDB = [new PlayerDB { KeyName = "Hero_Knight", Group = "Hero", AnimatorKey = "Hero_Knight" }],
        ItemSkillDB =
        [
            new ItemSkillDB { KeyName = "Item_Fire", Group = "Skill", SkillGroupKey = "Fire", Rank = 2 },
            new ItemSkillDB { KeyName = "Item_Ice", Group = "Skill", SkillGroupKey = "Ice", Rank = 3 },
            new ItemSkillDB { KeyName = "Item_Wind", Group = "Skill", SkillGroupKey = "Wind", Rank = 3 },
        ],
        SkillDB =
        [
            new SkillDB { KeyName = "Fire_1", SkillGroup = "Fire", CoolTime = 3f, SkillTime = 1f, StatKey = "Stat_Flat" },
            new SkillDB { KeyName = "Ice_1", SkillGroup = "Ice", CoolTime = 4f, StatKey = "Stat_Flat" },
            new SkillDB { KeyName = "Fire_2", SkillGroup = "Fire", CoolTime = 5f, SkillTime = 2f, StatKey = "Stat_Grow" },
            new SkillDB { KeyName = "Fire_3", SkillGroup = "Fire", CoolTime = 7f, SkillTime = 0f, StatKey = "Stat_Flat" },
            new SkillDB { KeyName = "Wind_1", SkillGroup = "Wind", CoolTime = 2f, StatKey = "Stat_Flat" },
        ],
        SkillStatDB =
        [
            new Stat { KeyName = "Stat_Flat", StatValue = 40f },
            // 100 × 0.01 × (2 × lv + enhance^1 + rank^1)
            new Stat { KeyName = "Stat_Grow", StatValue = 100f, LStatPer = 2f, EStatPer = 1f, RStatPer = 1f },
        ],
        AccountLevelInfoDB = [new AccountLevelInfoDB { KeyName = "Account_Level", StageCount = 10 }],
    };

    /// <summary>
    /// The session ends before its preferences folder is deleted. A folder that was never written
    /// raises an IOException subtype and is ignored, so cleanup doesn't fail the test.
    /// </summary>
    public void Dispose()
    {
        Log.Dispose();
        Session.Dispose();
        try
        {
            Directory.Delete(_prefsDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Appends to the very list passed in, so the kit's MoneyTexts shows the refreshed keys in call
    /// order, repeats included.
    /// </summary>
    private sealed class MoneyTextRecorder(List<string> keys) : IMoneyTextRefresh
    {
        public void OnSetMoneyText(string itemKey) => keys.Add(itemKey);
    }
}
