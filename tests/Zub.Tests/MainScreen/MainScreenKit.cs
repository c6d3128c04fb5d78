/*
 * Builds the whole main screen in memory for the tests and gives them a way to press buttons and
 * hold back the server's clock. The constructor fills the tables, registers the hooks, sets the
 * user's data, builds the layouts, initialises the managers and then steps the host once, so a
 * test can read the finished screen straight away. Much of the state lives in managers reached
 * through static Instance properties, and each new kit puts its own tables there. Server time runs
 * as a routine that either replies at once or waits for its ticket to be released.
 */
using System.Collections;
using Zub.DB;
using Zub.Platform.Hosting;
using Zub.Platform.UI;
using Zub.Platform.Logging;
using Zub.Platform.Routines;
using Zub.Play.Account;
using Zub.Play.Item;
using Zub.Play.WroldSpeed;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Tests.MainScreen;

/// <summary>
/// A headless play-scene screen set without a server: small tables (a content grid and a package grid with
/// open windows, the "Main" currency row, speed rows, an account level of one per ten stages), the popup host,
/// the one-message popup, the currency bar and the main screen, initialised in the play scene's order. The
/// server's clock is a reply the test releases (<see cref="ReleaseTime"/>).
/// </summary>
internal sealed class MainScreenKit : IDisposable
{
    /// <summary>
    /// The date-window cases are written around this noon, and Row's default window contains it, so
    /// moving it changes which buttons appear.
    /// </summary>
    public static readonly DateTime Now = new(2027, 6, 1, 12, 0, 0);

    /// <summary>
    /// Field initialisers run before the constructor body, so the host and the log capture already
    /// exist when the managers are first touched.
    /// </summary>
    public readonly HeadlessHost Host = new();
    public readonly LogCapture Log = new();
    public readonly UIMainHooks Hooks = new();
    /// <summary>
    /// The highest ticket let through so far; a waiting request goes on once this reaches its own
    /// number.
    /// </summary>
    private int _released;
    private int _asked;

    public MainScreenKit(Action<ZUBDB>? tables = null, bool slowTime = false)
    {
        var db = Tables();
        // Changes go in before the tables are published and before any manager initialises, so the
        // first build of the screen already sees them.
        tables?.Invoke(db);
        DBManager.Instance.ZUBDB = db;
        // Has to be set before the managers start, because the package strip asks for the time
        // while the screen is starting up.
        SlowTime = slowTime;
        Host.Engine.SetService(Hooks);
        Hooks.ServerTime = ServerTime;
        var user = ServerManager.Instance.userData;
        user.InventorySlot = 50;
        // This and the current stage lie below the 30 in the craft shop's condition, which keeps
        // that button locked.
        user.MaxStage = 15;
        user.currentStage = 16;
        user.NickName = "새용사";
        WorldSpeedManager.Instance.OnInit();
        ItemManager.Instance.OnInit();
        AccountLevelManager.Instance.OnInit();
        // The layouts are built before the UI managers' OnInit calls further down, which take up
        // the objects made here.
        UIBlurSceneLayout.Build();
        UIAllInOnePopUpLayout.Build();
        UIMainLayout.Build();
        UIMoneyLayout.Build();
        UIMainNavigationLayout.Build();
        UIAllInOnePopUpManager.Instance.OnInit();
        UIBlurSceneManager.Instance.OnInit();
        UIMoneyManager.Instance.OnInit();
        UIMainManager.Instance.OnInit();
        Host.Step();
    }

    /// <summary>
    /// Looked at when a request starts running. Turning it off later does not free a request that
    /// is already waiting; that takes ReleaseTime.
    /// </summary>
    public bool SlowTime { get; set; }

    /// <summary>How many server-time requests the builders made.</summary>
    public int Asked => _asked;

    public UIMainManager Main => UIMainManager.Instance;

    /// <summary>
    /// Lets through the requests made up to now. With three asked, tickets 1 to 3 pass, and a
    /// fourth made afterwards waits for another call.
    /// </summary>
    public void ReleaseTime() => _released = _asked;

    private IEnumerator ServerTime(Action<DateTime> reply)
    {
        // The body of an iterator runs when it is first advanced, so a request is numbered and
        // counted at that point and not when the hook is called.
        int ticket = ++_asked;
        if (SlowTime)
        {
            yield return Wait.Until(() => _released >= ticket);
        }
        reply(Now);
    }

    public bool Tap(string name)
    {
        // The result is kept before the step, which gives the screen a frame to act on the press.
        bool tapped = Host.TapOn(name);
        Host.Step();
        return tapped;
    }

    /// <summary>
    /// Returns a new object on each call, so a test can alter the rows without touching another
    /// kit's tables.
    /// </summary>
    public static ZUBDB Tables()
    {
        var db = new ZUBDB();
        db.AccountLevelInfoDB.Add(new AccountLevelInfoDB { KeyName = "Account_Level", StageCount = 10 });
        foreach (var (name, value) in new[] { ("Default", 1f), ("Double", 1.5f), ("Triple", 2f) })
            db.GameSpeedInfoDB.Add(new GameSpeedInfoDB { KeyName = name, GameSpeedValue = value });
        foreach (var key in new[] { "Gold", "Cash", "Cash_Charge", "Dungeon_Money", "Ticket" })
            db.ItemDB.Add(new ItemDB { KeyName = key, Type = 1, StackSize = -1, ItemIconKey = "Icon_Item_" + key });
        db.ItemUseDB.Add(new ItemUseDB { KeyName = "Gold", ItemKeyList = ["Gold"] });
        db.ItemUseDB.Add(new ItemUseDB { KeyName = "Cash", ItemKeyList = ["Cash_Charge", "Cash"] });
        db.ItemUseDB.Add(new ItemUseDB { KeyName = "Dungeon_Money", ItemKeyList = ["Dungeon_Money"] });
        db.UITopDB.Add(new UITopDB { KeyName = "Main", WealthItemKeyList = ["Gold", "Cash", "Dungeon_Money"], WealthItemNavigationList = ["GoldAd", "CashAd", "0"] });
        db.UITopDB.Add(new UITopDB { KeyName = "NONE" });
        db.UITopDB.Add(new UITopDB { KeyName = "Quest", WealthItemKeyList = ["0", "Cash", "Cash", "Gold"], WealthItemNavigationList = ["0", "Shop", "0", "Nowhere"] });
        // Tests reach the grid rows by position: index 0 is the content menu and index 1 the
        // package strip, so the order of these two matters.
        db.MainUIGridInfoDB.Add(new MainUIGridInfoDB { KeyName = "Content_Grid", MainUIGridKeyList = ["Content_Grid_Quest", "Content_Grid_Post_Box", "Content_Grid_Craft_Shop"] });
        db.MainUIGridInfoDB.Add(new MainUIGridInfoDB { KeyName = "Package_Grid", MainUIGridKeyList = ["Content_Guide_Quest", "Content_All_Event"] });
        db.MainUIGridDataDB.Add(Row("Content_Grid_Quest", "Quest"));
        db.MainUIGridDataDB.Add(Row("Content_Grid_Post_Box", "Post_Box"));
        // The one row with a condition. Its third argument names the QuestConditionDB row below
        // and its fourth the text shown on the lock, so those keys must stay in step.
        db.MainUIGridDataDB.Add(Row("Content_Grid_Craft_Shop", "Craft_Shop", "Condition_Stage_Clear_30", "String_Desc_Lock"));
        db.MainUIGridDataDB.Add(Row("Content_Guide_Quest", "Guide_Quest"));
        db.MainUIGridDataDB.Add(Row("Content_All_Event", "Event"));
        db.QuestConditionDB.Add(new QuestConditionDB { KeyName = "Condition_Stage_Clear_30", E_ConditionKey = E_LogType.Stage_Clear, ConditionValue = 30 });
        db.StringUIDB.Add(new StringKey { KeyName = "String_Desc_Lock", Ko = "스테이지 30 클리어 시 해제", En = "Unlocks after clearing stage 30" });
        db.StringUIDB.Add(new StringKey { KeyName = "String_Desc_Preparing", Ko = "준비 중입니다.", En = "Coming soon." });
        return db;
    }

    /// <summary>
    /// The default window runs from 2026 to the end of 2030 and has no condition, so a row shows at
    /// the kit's time unless a test narrows it.
    /// </summary>
    public static MainUIGridDataDB Row(string key, string navigation, string condition = "", string conditionName = "",
        string start = "2026-01-01", string startTime = "00:00:00", string end = "2030-12-31", string endTime = "23:59:59") => new()
    {
        KeyName = key, StartDate = start, StartTime = startTime, EndDate = end, EndTime = endTime, Icon = "Icon_" + key,
        String = "String_Name_" + key, Navigation = navigation, ConditionQuestKey = condition, ConditionQuestNameKey = conditionName,
    };

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
