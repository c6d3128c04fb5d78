using System.Collections;
using System.Text;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.Play.Skill;
using Zub.Play.WroldSpeed;
using Zub.Play.pmx;
using Zub.Protocol;
using Zub.Sound;
using Zub.UI;

namespace Zub;

/// <summary>
/// The account load of a returning player, step by step to the first battle frame, and the first save of a new
/// account. The first save writes "Nickname" last and only once everything before it was stored, so the next
/// load sees either a whole account or a new one, never one without heroes.
/// </summary>
public sealed class ServerInitDataSetSystem : Component
{
    /// <summary>Raised with each step's name as the account load reaches it.</summary>
    public event Action<string>? LoadStepRan;

    /// <summary>Whether the last first save stored every part and then the nickname.</summary>
    public bool IsFirstSaveComplete { get; private set; }

    /// <summary>How many parts of the last first save failed before the nickname (which is then not saved).</summary>
    public int FirstSaveFailures { get; private set; }

    /// <summary>Adds the text's byte length (UTF-8) to the tally of the key, creating the entry at first use.</summary>
    public void OnAddTotalByte(string key, string text)
    {
        var tally = ServerManager.Instance.TotalByteDic;
        tally.TryGetValue(key, out int total);
        tally[key] = total + Encoding.UTF8.GetByteCount(text);
    }

    /// <summary>The load of an existing account; a value that is missing or does not read keeps its field.</summary>
    public IEnumerator CoUserLoadData()
    {
        var server = ServerManager.Instance;
        var user = server.userData;
        var convert = server.UserDataConvertSys;
        var speed = E_WorldSpeed.Default;
        bool autoPlay = false;
        var overlay = UILoadingManager.instance?.UILoadingSys;

        overlay?.OnStartLoading(4);
        Debug.Log("기존유저!");
        Step("InventorySlot");
        yield return convert.CoOnLoadeIndivisualData<IndData>("InventorySlot", r => { if (ServerValueText.TryInt(r.d_value, out int v)) user.InventorySlot = v; });
        Step(nameof(UserDataConvertSystem.CoLoadTotalUserDataJson));
        yield return convert.CoLoadTotalUserDataJson();
        Step(nameof(ServerItemTransferSystem.CoLoadAllItem));
        yield return server.serverItemTransferSys.CoLoadAllItem();
        Step(nameof(UserDataConvertSystem.CoLoadTotalUserData));
        yield return convert.CoLoadTotalUserData();
        overlay?.OnCompletedOne(0.5f);
        Step("loginDate");
        yield return convert.CoOnLoadeIndivisualData<IndData>("loginDate", r => { if (ServerValueText.TryDate(r.d_value, out var v)) user.loginDate = v; });
        Debug.Log("2021.03.12 저장해놓은 서버시간 = " + ServerValueText.Of(user.loginDate));
        Step(nameof(UserDataConvertSystem.CoOnLoadDungeonInfo));
        yield return convert.CoOnLoadDungeonInfo();
        Step("currentStage");
        yield return convert.CoOnLoadeIndivisualData<IndData>("currentStage", r => { if (ServerValueText.TryInt(r.d_value, out int v)) user.currentStage = v; });
        Step("MaxStage");
        yield return convert.CoOnLoadeIndivisualData<IndData>("MaxStage", r => { if (ServerValueText.TryInt(r.d_value, out int v)) user.MaxStage = v; });
        Step("Nickname");
        yield return convert.CoOnLoadeIndivisualData<IndData>("Nickname", r => { if (r.return_code != ReturnCodes.NotFound && r.d_value != null) user.NickName = r.d_value; });
        overlay?.OnCompletedOne(0.5f);
        Step("GameSpeed");
        yield return convert.CoOnLoadeIndivisualData<IndData>(WorldSpeedSystem.SaveKey, r => { if (ServerValueText.TryEnum<E_WorldSpeed>(r.d_value, out var v)) speed = v; });
        Step("AutoPlay");
        yield return convert.CoOnLoadeIndivisualData<IndData>("AutoPlay", r => { if (ServerValueText.TryBool(r.d_value, out bool v)) autoPlay = v; });
        overlay?.OnCompletedOne(0.5f);
        if (AdvertiseManager.instance is { } ads)
        {
            Step(nameof(AdvertiseCountSetSystem.OnLoadAdWatchCount));
            yield return ads.AdvertiseCountSetSys.OnLoadAdWatchCount();
        }
        Step(nameof(DayCheckSystem.CoOnCheckisNextDay));
        yield return server.DayCheckSys.CoOnCheckisNextDay();
        Step(nameof(PresetTransferSystem.CoLoadAllPreset));
        yield return server.PresetTransferSys.CoLoadAllPreset();

        // The field and the first battle frame.
        Step("Field");
        var roster = PlayerManager.Instance;
        roster.playerArraySys.OnServerPlayerLoadPreset(E_Preset.Battle);
        StageManager.Instance.PositionSys.OnInitStageMonsterToLocation();
        WorldSpeedManager.Instance.WorldSpeedSys?.OnSetWorldSpeed(speed);
        // Auto play starts here, when the loaded flag is set, once auto play is in the game.
        SoundManager.Instance.bgmPlaySys.OnSetBgmForMainStage();
        PlayManager.instance?.playLoader.StartPlay();
        SkillItemManager.Instance.SkillItemEquipmentSys.OnAllSkillItemSearchEQ();
        BattleRoutineLink.OnSetPresetPlayerSkillButton(nameof(E_Preset.Battle));
        Zub.UI.Main.UIMainManager.instance?.OnAfterAccountLoad(autoPlay);

        overlay?.OnCompletedOne(0f);
        overlay?.OnCloseLoadingScene();
        // Shown only once the "Tutorial" value has answered that it is due.
        UI.Tutorial.UITutorialManager.instance?.OnStartTutorial();
        // A returning player is shown the day's attendance (the tutorial's end does it for a new one).
        UI.Event.UIEventManager.instance?.UIEventAttendanceRedPointSys?.OnOpenEventAfterAccountLoad();
        server.TotalUserDataJson = "";
        Zub.Main.IdleReward.IdleRewardManager.instance?.IdleRewardCoroutineSys.OnStartRewardTimeFlow();
        Step("Loaded");
    }

    /// <summary>
    /// The first save of a new account, beside the running battle: first whatever an unfinished earlier first save
    /// left is cleared, then the heroes, the counters, the login date, the stages, the presets and the inventory
    /// size, each waiting for the one before; "Nickname" goes last, and only when every save before it succeeded.
    /// </summary>
    public IEnumerator CoFirstUserSaveData(string nickname, Action<bool>? done = null)
    {
        var server = ServerManager.Instance;
        var user = server.userData;
        var convert = server.UserDataConvertSys;
        Zub.Platform.Logging.Log.Info("처음시작하는유저일경우 json데이터가없으므로 새로저장, uno = " + server.Uno);
        IsFirstSaveComplete = false;
        FirstSaveFailures = 0;
        user.isFirstLogin = 1;
        PlayManager.instance?.playLoader.OnSetUserDataForStart();
        int failures = 0;

        if (server.serverTransferSys.HasUnfinishedFirstSave)
            yield return CoClearUnfinishedFirstSave(() => failures++);

        foreach (var hero in PlayerManager.Instance.TotalPlayerDataDic.Keys.ToArray())
        {
            bool saved = false;
            yield return convert.CoSaveUserData(hero, E_Symbol.buy, () => saved = true);
            if (!saved) failures++;
        }
        bool ok = false;
        yield return convert.OnFirstSaveDungeonInfo(() => ok = true);
        if (!ok) failures++;
        ok = false;
        yield return server.DayCheckSys.OnGetServerTime(time =>
        {
            ok = true;
            server.TodayOfWeek = time.current_date.DayOfWeek;
            user.loginDate = time.current_date;
        });
        if (!ok) failures++;
        Action fail = () => failures++;
        yield return CoSaveOrFail("loginDate", ServerValueText.Of(user.loginDate), fail);
        yield return CoSaveOrFail("currentStage", ServerValueText.Of(user.currentStage), fail);
        yield return CoSaveOrFail("MaxStage", ServerValueText.Of(user.MaxStage), fail);
        yield return server.serverItemTransferSys.OnSetAllSkillItems();
        OnSetFirstBattlePreset();
        ok = false;
        yield return server.PresetTransferSys.CoSaveAllPreset(() => ok = true);
        if (!ok) failures++;
        yield return CoSaveOrFail("InventorySlot", ServerValueText.Of(user.InventorySlot), fail);
        Debug.Log("처음시작하는유저!");
        BattleRoutineLink.OnSetPresetPlayerSkillButton(nameof(E_Preset.Battle));
        // The starting heroes count as placed once, as a formation applied by the player would count them.
        Zub.UI.UIPlayerArrangementManager.instance?.UIArrangementPresetApplyButtonClickSys?.OnSetInitDataPlayerPresetEQLog();

        // The item grants save on their own; reading the rows back checks that every part reached the server.
        yield return CoCheckFirstSaveStored(fail);
        FirstSaveFailures = failures;
        if (failures > 0)
        {
            // Without the nickname the next load starts this account anew instead of finding it half written.
            Zub.Platform.Logging.Log.Error($"The first save of account {server.Uno} failed in {failures} part(s); the nickname is not stored.");
            done?.Invoke(false);
            yield break;
        }
        ok = false;
        yield return convert.CoOnSaveIndivisualData(ServerTransferSystem.NicknameKey, nickname, () => ok = true);
        IsFirstSaveComplete = ok;
        if (ok) Zub.UI.Main.UIMainManager.instance?.OnRefreshAfterLoad();
        done?.Invoke(ok);
    }

    private static IEnumerator CoSaveOrFail(string key, string value, Action failed)
    {
        bool saved = false;
        yield return ServerManager.Instance.UserDataConvertSys.CoOnSaveIndivisualData(key, value, () => saved = true);
        if (!saved) failed();
    }

    /// <summary>
    /// The field of a new account: starting items, the party's formation, the stage's monsters and the main-stage
    /// music. The formation is set here, before the first battle frame, as well as in the first save: a stage
    /// cleared before that save got so far would otherwise re-form the party from an empty formation and take every
    /// hero off the field.
    /// </summary>
    public void OnSetSys()
    {
        PlayManager.instance?.playLoader.OnFirstUserGiveItem();
        OnSetFirstBattlePreset();
        StageManager.Instance.PositionSys.OnInitStageMonsterToLocation();
        SoundManager.Instance.bgmPlaySys.OnSetBgmForMainStage();
    }

    /// <summary>
    /// The owned heroes, in roster order, into the Battle, Raid, Pvp and Dungeon presets with slot = position;
    /// only the first five, as a formation has five slots.
    /// </summary>
    public void OnSetFirstBattlePreset()
    {
        var roster = PlayerManager.Instance;
        string[] presets = [nameof(E_Preset.Battle), nameof(E_Preset.Raid), nameof(E_Preset.Pvp), nameof(E_Preset.Dungeon)];
        int slot = 0;
        foreach (var hero in roster.TotalPlayerDataDic.Keys)
        {
            if (slot > PresetTransferSystem.MaxSlot) break;
            foreach (var name in presets)
            {
                if (!roster.ArrayPresetDic.TryGetValue(name, out var map)) roster.ArrayPresetDic[name] = map = new OrderedDictionary<Guid, int>();
                map[hero] = slot;
            }
            slot++;
        }
    }

    /// <summary>
    /// Removes every inventory row of the channel an unfinished first save left, so the new one does not add its
    /// heroes and items on top. Each row that cannot be removed counts as a failure.
    /// </summary>
    private IEnumerator CoClearUnfinishedFirstSave(Action failed)
    {
        var server = ServerManager.Instance;
        server.TotalUserDataJson = "";
        yield return server.UserDataConvertSys.CoLoadTotalUserDataJson();
        var rows = new List<(DValueListData Row, string Key)>();
        InventoryRowReader.OnForEachChannelRow<DValueListData>(server.TotalUserDataJson, server.myChannel, static r => r.ItemKey,
            (row, key) => { rows.Add((row, key)); return true; });
        server.TotalUserDataJson = "";
        foreach (var (row, key) in rows)
        {
            bool removed = false;
            bool counted = row.KeyType is (int)E_ItemType.Goods or (int)E_ItemType.Material;
            // Counted rows are set ("nothing") to what this start holds, the others removed ("sell"). The starting
            // items were granted, and their adds queued, before this clear: a set to 0 wiped them on the server.
            // The value is taken as the set is queued, so every add queued before it is inside it and every later
            // one lands after it on the ordered save lane.
            long keep = counted ? Zub.Play.Item.ItemManager.Instance.ItemCountSys.OnGetCurrentCount(key) : 0;
            yield return ServerRequest.CoSend(RequestLane.Save, server.SaveInventoryUrl,
                RequestForms.InventorySave(server.Uno, row.ItemName ?? "", row.ItemKey ?? "", "", keep, row.KeyType, 0,
                    ServerValueText.OfEnum(counted ? E_Symbol.nothing : E_Symbol.sell)),
                _ => removed = true, ServerRequest.LogToEngine);
            if (!removed) failed();
        }
    }

    /// <summary>
    /// Reads the channel's rows back after the first save: every owned hero and skill item must have its row and
    /// every counted item at least what memory holds; any shortfall (or a failed read) counts as a failure.
    /// </summary>
    private IEnumerator CoCheckFirstSaveStored(Action failed)
    {
        var server = ServerManager.Instance;
        // What memory holds when the read is queued: everything granted until then was saved before it. The battle
        // runs on meanwhile and may grant more, whose saves land after the read.
        var heroes = PlayerManager.Instance.TotalPlayerDataDic.Keys.Select(static g => g.ToString("D")).ToArray();
        var skillItems = Zub.Play.Skill.SkillItemManager.Instance.SkillItemInventoryDic.Keys.Select(static g => g.ToString("D")).ToArray();
        var held = new List<(string Key, long Count)>();
        foreach (var key in PlayLoader.CountedStartItems)
            held.Add((key, Zub.Play.Item.ItemManager.Instance.ItemCountSys.OnGetCurrentCount(key)));
        server.TotalUserDataJson = "";
        // Behind the saves: the item grants save on their own and must be on the server before the rows are read.
        yield return server.UserDataConvertSys.CoLoadTotalUserDataJson(behindSaves: true);
        var stored = new Dictionary<string, long>(StringComparer.Ordinal);
        bool read = server.TotalUserDataJson.Length > 0;
        InventoryRowReader.OnForEachChannelRow<DValueListData>(server.TotalUserDataJson, server.myChannel, static r => r.ItemKey,
            (row, key) => { stored[key] = row.Count; return true; });
        server.TotalUserDataJson = "";
        int missing = read ? 0 : 1;
        foreach (var key in heroes)
            if (!stored.ContainsKey(key)) missing++;
        foreach (var key in skillItems)
            if (!stored.ContainsKey(key)) missing++;
        foreach (var (key, count) in held)
            if (count > 0 && (!stored.TryGetValue(key, out long storedCount) || storedCount < count)) missing++;
        if (missing > 0)
        {
            Zub.Platform.Logging.Log.Error($"The first save left {missing} part(s) off the server.");
            failed();
        }
    }

    private void Step(string name) => LoadStepRan?.Invoke(name);
}
