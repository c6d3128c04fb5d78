using System.Globalization;
using System.Text.Json;
using Zub.DB;
using Zub.Dungeon;
using Zub.Platform;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.Reward;
using Zub.Play.Shop;
using Zub.Protocol;

namespace Zub.Server.Bench;

/// <summary>
/// One player of the crowd: an engine of its own (the game's managers are per engine, so many run side by
/// side in one process) with the game's server manager and request systems over the game's HTTP client, so
/// every save leaves as the game sends it: its form, the ordered save lane, a request id per save, resent
/// after a network failure. No scene or battle: the player's economy is driven at the pace of stage clears
/// at Triple speed, through the game's item, hero and dungeon rules over its own tables: each clear saves the
/// stage and the gold won; every tenth a hero enhance (its cost paid, the hero row), now and then a daily
/// dungeon entry (its counter and its stage's reward) and a growth-shop buy (stones for dungeon money).
/// </summary>
internal sealed class GamePlayer(Engine engine, GameHttpClient http, ServerManager server, int uno, Uri home, StatusData hero) : IDisposable
{
    private const float FrameSeconds = 1f / 40f;
    private const string Channel = "1";
    private const string StartingHero = "Haje";
    private const string DungeonStage = "Daily_Gold_Stage_1", ShopRow = "Shop_Growth_Player_Enhance";
    private const string StartLog = "CrowdStart", ClearLog = "StageClear", DungeonLog = "DailyDungeon";
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(FrameSeconds);

    private readonly Engine _engine = engine;
    private readonly GameHttpClient _http = http;
    private readonly ServerManager _server = server;
    private readonly StatusData _hero = hero;

    public int Uno { get; } = uno;

    /// <summary>The server process this player plays on.</summary>
    public Uri Home { get; } = home;

    public string Token => _http.BearerToken!;

    /// <summary>Saves not yet answered when the player stopped (each is resent until answered, so 0 when the server is well).</summary>
    public int Unanswered { get; private set; }

    public int Enhances { get; private set; }
    public int DungeonRuns { get; private set; }
    public int ShopBuys { get; private set; }

    /// <summary>Signs up through the game's client (a first login creates the account; a busy answer is tried again) and joins channel 1.</summary>
    public static async Task<GamePlayer> JoinAsync(Uri home, string uid, int seed, ZUBDB tables)
    {
        var engine = new Engine(seed);
        var http = new GameHttpClient(home, engine.MainThread);
        for (var attempt = 0; attempt < 200; attempt++)
        {
            var login = await SendAsync(engine, http, ProtocolPaths.Login, RequestForms.Login(uid, 1, "crowd-secret"), RequestLane.Read);
            string code = "", token = "";
            var uno = 0;
            if (login.Succeeded)
            {
                using var reply = JsonDocument.Parse(login.Text);
                var root = reply.RootElement;
                code = root.TryGetProperty(ReplyFields.ReturnCode, out var c) ? c.ToString() : "";
                if (code == ReturnCodes.LoginOk)
                    (uno, token) = (root.GetProperty(ReplyFields.Uno).GetInt32(), root.GetProperty(ReplyFields.Token).GetString()!);
            }
            if (code != ReturnCodes.LoginOk)
            {
                if (code != ReturnCodes.LoginCreated)
                    await Task.Delay(50 + Random.Shared.Next(100));
                continue;
            }
            http.BearerToken = token;
            ServerManager server;
            StatusData hero;
            using (engine.Enter())
            {
                server = ServerManager.Instance;
                server.Http = http;
                server.Uno = uno;
                server.myChannel = Channel;
                // The managers the play scene starts for the economy, over the game's own tables.
                DBManager.Instance.ZUBDB = tables;
                ItemManager.Instance.OnInit();
                RewardManager.Instance.OnInit();
                ShopManager.Instance.OnInit();
                GameLogManager.Instance.OnInit();
                _ = new SceneObject("Top");
                PlayerManager.Instance.OnInitSys();
                hero = PlayerManager.Instance.playerCreateSys.OnCreatePlayerData(StartingHero);
                // A new account's inventory size, and the day's entries as the day change leaves them.
                server.userData.InventorySlot = DBGetSystem.OnGetInventoryInfoDB("Item_Inventory", true)?.Slot ?? 100;
                server.userData.GoldDungeonJoinCount = 3;
            }
            var join = await SendAsync(engine, http, ProtocolPaths.ChannelJoin, ChannelForms.ByName(uno, Channel), RequestLane.Read);
            if (!join.Succeeded)
                throw new InvalidOperationException("The crowd's channel join failed: " + join.Error);
            return new GamePlayer(engine, http, server, uno, home, hero);
        }
        http.Dispose();
        throw new InvalidOperationException("The crowd's login did not answer 101.");
    }

    /// <summary>Plays until <paramref name="stop"/>, a stage clear every <paramref name="interval"/>, then steps until every save is answered.</summary>
    public async Task PlayAsync(DateTime stop, TimeSpan interval, string coupon, Uri otherDevice)
    {
        // Spread over the interval, as players who started at different times.
        await Task.Delay(TimeSpan.FromMilliseconds(Random.Shared.NextDouble() * interval.TotalMilliseconds));
        // The coupon pressed at once here and on a second device of the account (on the other server, when two run).
        using var second = new GameHttpClient(otherDevice, _engine.MainThread) { BearerToken = Token };
        GameHttpRequest[] presses = [UseCoupon(_http, coupon), UseCoupon(second, coupon)];
        using (_engine.Enter())
        {
            // A new account's first save: the hero row and the starting purse.
            _server.StartRoutine(_server.UserDataConvertSys.CoSaveTotaluserData());
            Items.OnPlusCurrentCount("Gold", StartLog, 5000, true);
            Items.OnPlusCurrentCount("Player_Enhance", StartLog, 30, true);
            Items.OnPlusCurrentCount("Dungeon_Money", StartLog, 300, true);
        }
        var nextClear = DateTime.UtcNow;
        for (var stage = 1; DateTime.UtcNow < stop;)
        {
            using (_engine.Enter())
            {
                if (DateTime.UtcNow >= nextClear)
                {
                    Clear(stage++);
                    nextClear += interval;
                }
                _engine.Step(FrameSeconds, FrameSeconds);
            }
            await Task.Delay(Frame);
        }
        var settle = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while ((_http.PendingCount > 0 || second.PendingCount > 0) && DateTime.UtcNow < settle)
        {
            using (_engine.Enter())
                _engine.Step(FrameSeconds, FrameSeconds);
            await Task.Delay(Frame);
        }
        Unanswered = _http.PendingCount;
        CouponGrants = presses.Count(Granted);
    }

    /// <summary>How many of the two coupon presses were granted (once is right).</summary>
    public int CouponGrants { get; private set; }

    private static ItemCountSystem Items => ItemManager.Instance.ItemCountSys;

    // One stage clear and what a player does between clears, through the game's item, hero and dungeon rules.
    private void Clear(int stage)
    {
        _server.UserDataConvertSys.OnSaveindivisualData("currentStage", stage.ToString(CultureInfo.InvariantCulture));
        Items.OnPlusCurrentCount("Gold", ClearLog, 150 + stage % 7, true);
        if (stage % 10 == 0 && PlayerManager.Instance.PlayerEnhanceSys.OnStartPlayerEnhance(_hero.guid) == E_PlayerEnhanceRetrun.Done)
            Enhances++;
        // The first gold dungeon won: its entry taken and its stage's reward granted.
        if (stage % 15 == 5 && DungeonCountingSystem.OnGetEntriesLeft(E_Dungeon.Daily_Dungeon_Gold) > 0)
        {
            DungeonCountingSystem.Current.OnIncreaseDungeonJoinCount(E_Dungeon.Daily_Dungeon_Gold);
            if (DBGetSystem.OnGetDailyStageDB(DungeonStage, true) is { } dungeon)
                RewardManager.Instance.RewardSys.OnGiveReward(dungeon.RewardKeyList, DungeonLog, null, 1, false);
            DungeonRuns++;
        }
        // The growth shop's stones, bought with dungeon money within the day's limit.
        if (stage % 20 == 7 && ShopManager.Instance.ShopItemBuySys.OnBuyShopItem(ShopRow, null))
            ShopBuys++;
    }

    /// <summary>The coupon as the options screen sends it, on the read lane.</summary>
    private GameHttpRequest UseCoupon(GameHttpClient http, string code)
    {
        var fields = new FormFields();
        fields.Add(ProtocolFields.DbName, ProtocolValues.DbName);
        fields.Add(ProtocolFields.Uno, Uno.ToString(CultureInfo.InvariantCulture));
        fields.Add("d_coupon_code", code);
        return http.Post(ProtocolPaths.Coupon, fields, RequestLane.Read);
    }

    private static bool Granted(GameHttpRequest press)
    {
        if (!press.Succeeded)
            return false;
        using var reply = JsonDocument.Parse(press.Text);
        return reply.RootElement.TryGetProperty(ReplyFields.ReturnCode, out var c) && c.ValueKind == JsonValueKind.Number && c.GetInt32() == 201;
    }

    // A request outside the play loop: its completion runs in a frame, so frames are stepped until it has.
    private static async Task<GameHttpRequest> SendAsync(Engine engine, GameHttpClient http, string path, (string Name, string Value)[] form, RequestLane lane)
    {
        var fields = new FormFields();
        foreach (var (name, value) in form)
            fields.Add(name, value);
        var request = http.Post(path, fields, lane);
        while (!request.IsDone)
        {
            await Task.Delay(Frame);
            using (engine.Enter())
                engine.Step(FrameSeconds, FrameSeconds);
        }
        return request;
    }

    public void Dispose() => _http.Dispose();
}
