using System.Globalization;
using Zub.DB;
using Zub.Dungeon;
using Zub.Play.Battle;
using Zub.Play.pmx;
using Zub.Dungeon.UI;
using Zub.Play.Shop;
using Zub.Quest;
using Zub.UI.Quest;
using Zub.UI;
using Zub.UI.Shop;

namespace Zub.EndToEnd.Tests.Player;

public static partial class WeekScript
{
    /// <summary>
    /// The raid and the day's resets over a week of sessions: each day the entries and dailies checked restored, the
    /// day's raid played (and its daily quest claimed when won), the shop's timed lists looked at and compared with
    /// the day before; at the end, what the whole week must show.
    /// </summary>
    public sealed class RaidWeek
    {
        public List<RaidOutcome?> Raids { get; } = new();
        public List<ShopDay?> Shops { get; } = new();

        public void PlayDay(GameInstall g, GameServer server, int day, List<string> faults)
        {
            int before = faults.Count;
            using (var account = ServerAccount.Login(server.Address, g.Services.Identity.PlayerId, g.Services.Identity.DeviceSecret))
            {
                CheckEntriesRestored(g, account, faults);
                CheckDailiesReset(g, account, faults);
                Raids.Add(PlayDayRaid(g, account, server.Clock.GetLocalNow().DayOfWeek, faults));
                if (Raids[^1]?.Cleared == true) ClaimDailyQuest(g, account, RaidDailyQuest, faults);
            }
            var shop = LookAtShop(g, faults);
            if (shop != null && Shops.Count > 0 && Shops[^1] is { } yesterday) CheckShopRolled(yesterday, shop, faults);
            Shops.Add(shop);
            for (int i = before; i < faults.Count; i++) faults[i] = $"day {day}: {faults[i]}";
        }

        /// <summary>Every weekday has its raid (Sunday opens them all), won on most days; the growth list changed at least once.</summary>
        public void CheckWeek(int days)
        {
            Assert.Equal(days, Raids.Count(r => r != null));
            Assert.True(Raids.Count(r => r!.Cleared) > days / 2, string.Join("; ", Raids.Select(r => $"{r!.StageKey} cleared {r.Cleared}")));
            // A roll may draw yesterday's goods again, but not on every day of a week.
            Assert.True(Shops.Select(d => string.Join(",", d!.GrowthGoods)).Distinct().Count() > 1, "the growth list never changed: " + string.Join(",", Shops[0]!.GrowthGoods));
        }
    }

    /// <summary>What one day's raid ended in: the stage fought, whether it was won, and the rewards its result showed.</summary>
    public sealed record RaidOutcome(string StageKey, bool Cleared, IReadOnlyList<(string Key, int Count)> Shown);

    /// <summary>The entry counters of every dungeon kind: (name, entries left today, tickets bought today, the table's daily entries).</summary>
    public static IEnumerable<(string Name, int Left, int Bought, int Daily)> EntryCounters()
    {
        var user = ServerManager.Instance.userData;
        int Daily(string kind) => DBGetSystem.OnGetDailyDungeonInfoDB(kind, true)!.EntryNumber;
        yield return (nameof(UserData.GoldDungeonJoinCount), user.GoldDungeonJoinCount, user.GoldDungeonPopupOpenCount, Daily("Daily_Dungeon_Gold"));
        yield return (nameof(UserData.EnhanceDungeonJoinCount), user.EnhanceDungeonJoinCount, user.EnhanceDungeonPopupOpenCount, Daily("Daily_Dungeon_Enhance"));
        yield return (nameof(UserData.RankDungeonJoinCount), user.RankDungeonJoinCount, user.RankDungeonPopupOpenCount, Daily("Daily_Dungeon_Rank_Up"));
        yield return (nameof(UserData.WeekPossibleDungeonJoinCount), user.WeekPossibleDungeonJoinCount, user.WeekdunPopupOpenCount,
            DBGetSystem.OnGetDayRaidInfoDB(nameof(E_WeekRaid.Day_Raid_Easy), true)!.EntryNumber);
    }

    /// <summary>
    /// A day's start: every dungeon's and the raid's entries back to the table's number and no ticket bought, in the
    /// game and on the server (which the day change saved them to).
    /// </summary>
    public static void CheckEntriesRestored(GameInstall g, ServerAccount server, List<string> faults)
    {
        g.Settle();
        foreach (var (name, left, bought, daily) in EntryCounters())
        {
            if (left != daily || bought != 0) faults.Add($"{name}: {left} left and {bought} bought at the day's start, the table gives {daily}");
            string? stored = server.Value("1@" + name);
            if (stored != daily.ToString(CultureInfo.InvariantCulture)) faults.Add($"{name}: the server holds {stored ?? "nothing"} at the day's start, the table gives {daily}");
        }
    }

    /// <summary>
    /// The raid lobby opened by taps; today's card checked against the server's weekday; where today has a raid, Easy
    /// challenged once and played to its end on Auto, its result checked (entry used, rewards shown = rewards in the
    /// inventory, once, in the game and on the server) and closed with OK; then the lobby closed. Null when no raid
    /// was fought. A fault is added to <paramref name="faults"/> and the walk goes on.
    /// </summary>
    public static RaidOutcome? PlayDayRaid(GameInstall g, ServerAccount server, DayOfWeek serverDay, List<string> faults)
    {
        var lobby = Screens().First(s => s.Name == "raid lobby");
        RaidOutcome? outcome = null;
        int before = faults.Count;
        Visit(g, lobby, faults, g =>
        {
            var card = CheckDayCard(serverDay);
            if (card?.ClickB.Interactable == true) outcome = FightEasy(g, server);
        });
        if (outcome != null && faults.Count == before)
        {
            // Back on the main stage, the battle goes on where it was, with the stage bar showing its stage.
            g.Play(5);
            var user = ServerManager.Instance.userData;
            var stage = StageManager.Instance;
            if (!stage.StageSys.IsWatching || PlayManager.instance?.currentPlace != E_StageType.Main)
                faults.Add($"after the raid the main stage is not fought: {PlayerScript.DescribeBattle()}");
            string shownStage = Main.UIMainStageEnt?.StageValueTextCom?.Text ?? "";
            if (shownStage != user.currentStage.ToString(CultureInfo.InvariantCulture))
                faults.Add($"after the raid the stage bar shows {shownStage}, the stage is {user.currentStage}");
        }
        for (int i = before; i < faults.Count; i++) faults[i] = "raid: " + faults[i];
        return outcome;
    }

    /// <summary>Today's card is the one of the server's weekday (Monday's on Sunday), chosen, with that day's boss and stage.</summary>
    private static WeekDungeonInfoBEntity? CheckDayCard(DayOfWeek serverDay)
    {
        var m = Dungeons;
        Assert.Equal(serverDay, ServerManager.Instance.TodayOfWeek);
        int today = (int)serverDay;
        var card = m.uiWeekDungeonSys.DayCard();
        Assert.NotNull(card);
        Assert.Equal(today == 0 ? 1 : today, card!.index);
        Assert.True(card.SelectImg.IsActive, $"{card.Owner.Name}'s card is not the chosen one");

        var easy = DBGetSystem.OnGetDayRaidInfoDB(nameof(E_WeekRaid.Day_Raid_Easy), true)!;
        var row = DBGetSystem.OnGetDayRaidDataDB(easy.DayRaidDataList[card.index - 1], true)!;
        Assert.Equal(row.StageRaidDayKey, card.DungeonStageKey);
        Assert.Equal(row.StageRaidDayKey, DungeonManager.Instance.JoinDungeonKey);
        var boss = DBGetSystem.OnGetMonsterDB(row.MonsterKey, true)!;
        Assert.Equal(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringCharacter, boss.MonsterName), m.WeekMonsterNameTxt!.Text);
        // The reward preview is the day's row's.
        Assert.Equal(row.RewardAdviceKeyList.Count, m.DungeonRewardInfoEntList.Count);
        // Only the cards whose rows list today can be chosen: one on a weekday, every one on Sunday.
        foreach (var c in m.WeekDungeonInfoBEntList)
            Assert.True(c.ClickB.Interactable == c.EnterDayList.Contains(today), $"{c.Owner.Name}'s card open {c.ClickB.Interactable} on {serverDay}");
        Assert.Equal(today == 0 ? m.WeekDungeonInfoBEntList.Count : 1, m.WeekDungeonInfoBEntList.Count(c => c.ClickB.Interactable));
        return card;
    }

    private static RaidOutcome FightEasy(GameInstall g, ServerAccount server)
    {
        var m = Dungeons;
        var user = ServerManager.Instance.userData;
        int entries = user.WeekPossibleDungeonJoinCount;
        Assert.True(entries > 0, "no raid entry left");
        int daily = DBGetSystem.OnGetDayRaidInfoDB(nameof(E_WeekRaid.Day_Raid_Easy), true)!.EntryNumber;
        Assert.Equal($"{entries}/{daily}", m.WeekJoinCountDescTxt!.Text);
        TapUsable(g, () => m.EasyB is { } b ? [b.Owner] : [], "The Easy button usable");
        Assert.Equal(E_WeekRaid.Day_Raid_Easy, m.weekDungeonDifficulty);
        string stageKey = DungeonManager.Instance.JoinDungeonKey;

        TapUsable(g, () => m.WeekDunChallengeB is { } b ? [b.Owner] : [], "The raid challenge usable");
        // The main stage fights behind the lobby until the join: the inventory is counted from the raid's set-up,
        // which takes the entry.
        g.StepUntil(() => user.WeekPossibleDungeonJoinCount == entries - 1, 30, "The raid's entry taken");
        var held = AccountSnapshot.ItemTotals();
        var result = UIDungeonResultPopupManager.Instance;
        // The raid's limit is 150 s of game time, a third of it at Triple.
        g.StepUntil(() => result.DungeonPopUpP?.IsActiveInHierarchy == true, 120, "The raid's result");
        try
        {
            var outcome = CheckResult(g, server, stageKey, entries, held);
            LeaveResult(g);
            Assert.Equal($"{entries - 1}/{daily}", m.WeekJoinCountDescTxt.Text);
            return outcome;
        }
        finally
        {
            // Whatever was found, the result is closed as a player would, so the walk goes on.
            if (result.DungeonPopUpP?.IsActiveInHierarchy == true) LeaveResult(g);
        }
    }

    private static RaidOutcome CheckResult(GameInstall g, ServerAccount server, string stageKey, int entries, SortedDictionary<string, long> held)
    {
        var result = UIDungeonResultPopupManager.Instance;
        bool cleared = result.ClearBg?.IsActive == true;
        var shown = result.GrantedRewardList.Select(r => (r.key, r.value)).ToList();
        Assert.True(cleared == (shown.Count > 0), $"cleared {cleared} with {shown.Count} rewards shown");
        // Each reward shows its count on its icon, in the order granted.
        Assert.Equal(shown.Select(r => "x" + r.value.ToString(CultureInfo.InvariantCulture)), Dungeons.DungeonRewardInfoEntList.Select(i => i.CountTxt.Text));

        // Only the raid ran since its set-up: what the inventory gained is what the result showed, once.
        var now = AccountSnapshot.ItemTotals();
        foreach (var key in held.Keys.Union(now.Keys))
        {
            long gained = now.GetValueOrDefault(key) - held.GetValueOrDefault(key);
            long showed = shown.Where(r => r.key == key).Sum(r => (long)r.value);
            Assert.True(gained == showed, $"{key}: the result showed {showed}, the inventory gained {gained}");
        }
        g.Settle();
        var rows = server.Inventory();
        foreach (var key in shown.Select(r => r.key).Distinct())
        {
            long stored = rows.TryGetValue("1@" + key, out var row) ? row.Count : 0;
            Assert.True(stored == now[key], $"{key}: the game holds {now[key]} after the raid, the server {stored}");
        }
        Assert.Equal((entries - 1).ToString(CultureInfo.InvariantCulture), server.Value("1@" + nameof(UserData.WeekPossibleDungeonJoinCount)));
        return new RaidOutcome(stageKey, cleared, shown);
    }

    /// <summary>The result's OK, which leads back to the raid lobby.</summary>
    private static void LeaveResult(GameInstall g)
    {
        var result = UIDungeonResultPopupManager.Instance;
        TapUsable(g, () => result.OkB is { } b ? [b.Owner] : [], "The result's OK usable");
        g.StepUntil(() => result.DungeonPopUpP?.IsActiveInHierarchy != true && Dungeons.WeekDungeonMainP?.IsActiveInHierarchy == true
            && UILoadingManager.instance?.LoadingCanvasRect?.Owner.IsActive != true, 30, "The raid lobby after OK");
        g.Host.Step(60);
    }

    /// <summary>What the shop showed on a day: each timed list's goods (shop keys in card order) and the growth list's last roll.</summary>
    public sealed record ShopDay(IReadOnlyList<string> GrowthGoods, IReadOnlyList<string> PublicGoods, DateTime GrowthRolledAt, TimeSpan GrowthLeft);

    /// <summary>
    /// The shop opened by taps; the growth list (shown first) once its refresh time has arrived and its countdown runs
    /// (a list whose period has passed is re-rolled first), then the public list by its category button. Null when
    /// the shop did not open; a fault is added to <paramref name="faults"/>.
    /// </summary>
    public static ShopDay? LookAtShop(GameInstall g, List<string> faults)
    {
        var shopScreen = Screens().First(s => s.Name == "shop");
        ShopDay? seen = null;
        int before = faults.Count;
        Visit(g, shopScreen, faults, g =>
        {
            var shop = UIShopManager.Instance;
            var rules = ShopManager.Instance;
            var growth = DBGetSystem.OnGetShopListInfoDB(rules.GrowthShopInfoKey, true)!;
            g.StepUntil(() => Shown(shop) == ShopListData.Growth_Shop && shop.UIShopRefreshTimeShowSys.RefreshTimeCoroutine != null
                && rules.ShopRefreshTimeDicGetSys.OnGetShopRefreshTime(ShopListData.Growth_Shop) != default && !Due(shop, growth), 20, "The growth list's countdown");
            g.Host.Step(5);
            var rolledAt = rules.ShopRefreshTimeDicGetSys.OnGetShopRefreshTime(ShopListData.Growth_Shop);
            var left = shop.UIShopRefreshTimeShowSys.TimeCalculator(rolledAt, growth.RefreshTime);
            var growthGoods = Goods(shop, ShopListData.Growth_Shop);
            // The countdown shows what is left of the period, to the second.
            string text = shop.Screen!.ShopRefreshTimeTextCom.Text;
            Assert.True(text.Length >= 8 && TimeSpan.TryParseExact(text[^8..], @"hh\:mm\:ss", CultureInfo.InvariantCulture, out var shownLeft)
                && (shownLeft - left).Duration() <= TimeSpan.FromSeconds(2), $"the countdown shows '{text}' with {left} left");

            var publicButton = shop.UIShopCategoryButtonEntList.First(b => b.ShopListDataCom == ShopListData.Public_Shop);
            TapUsable(g, () => [publicButton.CategoryButtonCom.Owner], "The public shop's category");
            g.StepUntil(() => Shown(shop) == ShopListData.Public_Shop, 8, "The public list");
            // A list without a period shows neither a countdown nor a refresh button.
            Assert.False(shop.Screen.ShopRefreshTimeRectCom.Owner.IsActive, "the public list shows a countdown");
            seen = new ShopDay(growthGoods, Goods(shop, ShopListData.Public_Shop), rolledAt, left);
        });
        for (int i = before; i < faults.Count; i++) faults[i] = "shop: " + faults[i];
        return seen;
    }

    private static ShopListData? Shown(UIShopManager shop) => shop.UIShopCategoryButtonEntList.FirstOrDefault(b => b.IsActive)?.ShopListDataCom;

    private static bool Due(UIShopManager shop, ShopListInfoDB info) =>
        shop.UIShopRefreshTimeShowSys.IsRefresh(ShopManager.Instance.ShopRefreshTimeDicGetSys.OnGetShopRefreshTime(info.ShopListData), info.RefreshTime);

    /// <summary>The cards shown, which are the kind's current rolled list, in order.</summary>
    private static List<string> Goods(UIShopManager shop, ShopListData kind)
    {
        var shown = shop.UIShopContentEntList.Where(c => c.Owner.IsActiveInHierarchy).Select(c => c.ShopKey).ToList();
        var table = kind == ShopListData.Growth_Shop ? DBManager.instance!.ZUBDB.GrowthShopListDB : DBManager.instance!.ZUBDB.PublicShopListDB;
        var rolled = ShopManager.Instance.ShopListCountsDic[kind].Select(i => table[i].KeyName).ToList();
        Assert.Equal(rolled, shown);
        return shown;
    }

    /// <summary>
    /// A day after <paramref name="before"/>: the growth list was re-rolled when the shop opened (its period is far
    /// shorter than a day), so its roll is new and its countdown starts over; the public list, which has no period,
    /// is the same.
    /// </summary>
    public static void CheckShopRolled(ShopDay before, ShopDay today, List<string> faults)
    {
        var period = TimeSpan.FromMinutes(DBGetSystem.OnGetShopListInfoDB(ShopManager.Instance.GrowthShopInfoKey, true)!.RefreshTime);
        if (today.GrowthRolledAt - before.GrowthRolledAt < period)
            faults.Add($"shop: the growth list was rolled at {before.GrowthRolledAt:O} and then at {today.GrowthRolledAt:O}, within its period of {period}");
        if (today.GrowthLeft < period - TimeSpan.FromMinutes(5))
            faults.Add($"shop: the growth list's countdown shows {today.GrowthLeft} left just after its roll, of {period}");
        if (!today.PublicGoods.SequenceEqual(before.PublicGoods))
            faults.Add($"shop: the public list, which has no period, changed from {string.Join(",", before.PublicGoods)} to {string.Join(",", today.PublicGoods)}");
    }

    /// <summary>The daily quest a raid clear completes.</summary>
    public const string RaidDailyQuest = "Daily_Raid_Clear";

    private static string QuestServerKey(string quest) => ServerManager.Instance.OnGetChannelKey(Zub.Protocol.RequestForms.ChannelKey(QuestManager.QuestDataStrKey, quest));

    /// <summary>
    /// A day's start: every daily quest unclaimed with its counters back at 0 in the game, and the raid's daily quest,
    /// claimed the day before, stored unclaimed on the server.
    /// </summary>
    public static void CheckDailiesReset(GameInstall g, ServerAccount server, List<string> faults)
    {
        g.Settle();
        var quests = QuestManager.Instance;
        foreach (var row in DBManager.instance!.ZUBDB.QuestDB.Where(q => q.QuestInitialization == (int)E_Quest_Initialization.DayReset))
        {
            if (quests.IsQuestDic.TryGetValue(row.KeyName, out var flags) && flags.Any(f => f))
                faults.Add($"{row.KeyName}: claimed at the day's start");
        }
        var raidQuest = DBGetSystem.OnGetQuestDB(RaidDailyQuest, true)!;
        long today = quests.QuestSys.OnGetCurrentQuestConditionValue(raidQuest.QuestConditionKeyList[0], E_Quest_Initialization.DayReset);
        if (today != 0) faults.Add($"{RaidDailyQuest}: {today} raid clears counted at the day's start");
        string? stored = server.Value(QuestServerKey(RaidDailyQuest));
        if (stored != null && stored.Contains("true", StringComparison.Ordinal)) faults.Add($"{RaidDailyQuest}: the server holds {stored} at the day's start");
    }

    /// <summary>
    /// The quest screen opened by taps and the daily quest's reward claimed with its button; the reward popup closed.
    /// Checked: the quest is claimed once, in the game and on the server.
    /// </summary>
    public static void ClaimDailyQuest(GameInstall g, ServerAccount server, string quest, List<string> faults)
    {
        var screen = Screens().First(s => s.Name == "quests");
        int before = faults.Count;
        Visit(g, screen, faults, g =>
        {
            var quests = QuestManager.Instance;
            Assert.True(quests.QuestSys.IsCompleteQuest(quest), $"{quest} is not reached");
            TapUsable(g, () => UIQuestManager.Instance.UIQuestItemEntList.Where(e => e.QuestKey == quest).Select(e => e.QuestApplyButtonCom.Owner), $"{quest}'s claim usable");
            g.StepUntil(() => quests.IsQuestDic[quest][0], 8, $"{quest}'s claim");
            if (PopupShown) PlayerScript.ClosePopup(g);
            g.Settle();
            Assert.Equal("[true]", server.Value(QuestServerKey(quest)));
            // Claimed, it cannot pay again.
            Assert.False(quests.QuestSys.IsCompleteQuest(quest), $"{quest} can be claimed again");
        });
        for (int i = before; i < faults.Count; i++) faults[i] = "daily quest: " + faults[i];
    }
}
