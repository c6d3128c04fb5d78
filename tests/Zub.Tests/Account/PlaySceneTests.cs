/*
 * Plays the "Play" scene in a headless host, from the scene load through the nickname popup to the
 * running battle, and checks both what is on screen and what was sent to the server. EnterPlay
 * brings a session to the popup or to the end of the account load, SubmitNickname and SkipTutorial
 * take a new player on from there, and the tests then look at the manager singletons and the
 * requests recorded by the proxy. A returning player is made by starting a second session with the
 * Login of the first, after the first is disposed.
 */
using Zub.Platform.Resources;
using Zub.Platform.Sprites;
using Zub.Platform.Storage;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Play.pmx;
using Zub.Protocol;
using Zub.UI.Main;

namespace Zub.Tests.Account;

/// <summary>The play scene against the real server and the real content, played as a new and a returning player.</summary>
[Collection(AccountFlowCollection.Name)]
public class PlaySceneTests : IClassFixture<AccountServerFixture>
{
    private readonly AccountServerFixture _fixture;

    public PlaySceneTests(AccountServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// The full sequence of step names the play loader reports, compared element by element. A step
    /// that is added, renamed or moved in the loader has to be changed here as well. A new account
    /// stops after these steps, with the nickname popup open.
    /// </summary>
    private static readonly string[] StartUpOrder =
    [
        "DuplicateLoginManager", "BulletManager", "UIResourceManager", "GameLogManager", "ObjectPoolLoaderSystem", "WorldSpeedManager", "TimeCheckManager", "SetBg",
        "SkillManager.SetSystem", "SkillManager.SetDBData", "currentStage", "StageManager", "PlayerManager", "DungeonManager", "OnInitCoolTimeCheck",
        "ItemManager", "AiManager", "PlayerArraySystem", "SkillItemManager", "QuestManager", "RewardManager", "DamageBoardManager", "AutoPlayManager", "AccountLevelManager", "ShopManager", "AttendanceManager", "NicknameManager",
        "AdvertiseManager", "PostBoxManager", "DungeonReportManager", "RankingManager", "IdleRewardManager",
        "UISpriteSetManager", "UIUserInfoPopupManager", "UIAllInOnePopUpManager", "UIPlayerInfoManager", "UIMoneyManager", "UIRewardDirectingManager", "UIPlayerArrangementManager", "UISkillCutManager",
        "UIGuideQuestManager", "UIMainManager", "UIStrKeyManager", "UIDungeonSystem", "UIJoinTicketPopSystem", "UiWeekDungeonSystem", "RetryPopupSystem", "DungeonOptionSystem",
        "UIOptionManager", "UICraftShopManager", "UIInventoryManager", "UIQuestManager", "UIBlurSceneManager", "UIEventManager", "UISkillItemInfoManager", "UINicknameSetButtonSystem",
        "UIPostBoxManager", "ConnectInternetManager", "UITutorialManager", "UIDungeonManager", "UIExplanationButtonManager", "UIItemInfoPopUpManager", "UIShopManager", "UIAttendanceManager", "UIIdleRewardManager",
        "UIIdleRewardPopupManager", "OnReStartLoad",
    ];

    /// <summary>
    /// The steps that follow StartUpOrder when the account already has a nickname. The inventory
    /// text is fetched before the items and heroes are loaded, and "Loaded" comes last, which is
    /// what EnterPlay waits for.
    /// </summary>
    private static readonly string[] LoadOrder =
    [
        "InventorySlot", "CoLoadTotalUserDataJson", "CoLoadAllItem", "CoLoadTotalUserData", "loginDate", "CoOnLoadDungeonInfo", "currentStage",
        "MaxStage", "Nickname", "GameSpeed", "AutoPlay", "OnLoadAdWatchCount", "CoOnCheckisNextDay", "CoLoadAllPreset", "Field", "StartPlay", "Loaded",
    ];

    /// <summary>Loads "Play" and steps until the account load has opened the nickname popup or finished; returns the steps seen.</summary>
    internal static List<string> EnterPlay(AccountSession s, Action<string>? onStep = null)
    {
        // The content providers, the preset id and the channel list are all in place before the
        // scene is loaded, because its start-up steps begin to draw on them from then on.
        var engine = s.Host.Engine;
        engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
        engine.Resources.AddProvider(new ContentFolderResourceProvider(AssetBundlePaths.ResourcesFolder));
        // Preset keys end in the id this source returns, so it must give the same value in each
        // run of an account or its presets would not be found again.
        s.Server.PresetTransferSys.IdentityUserIdSource = () => s.Account.Uid;
        // What the title scene leaves: the channel list of the server (channels "1" to "3" are numbered alike).
        s.Server.ServerChannelList = [new ListData { channel_list = s.Server.myChannel, channel_no = int.Parse(s.Server.myChannel) }];
        PlayScene.Register(engine);
        Assert.True(engine.Scenes.LoadNow(PlayScene.Name));
        var steps = new List<string>();
        // The loader has to exist before its event can be subscribed to. The tests compare the
        // whole start-up order, so the subscription must also come before the first step has run.
        s.StepUntil(() => PlayManager.instance?.playLoader != null);
        PlayManager.instance!.playLoader.StepRan += steps.Add;
        if (onStep != null) PlayManager.instance!.playLoader.StepRan += onStep;
        // Load steps are raised by another object but go into the same list, which lets a test
        // check the order across both. The onStep callback hears the play loader's steps alone.
        s.Server.ServerInitDataSetSys.LoadStepRan += steps.Add;
        // Two ways out: an account without a nickname ends at the popup, one with a nickname at
        // "Loaded". Waiting for just one of them would hang the other kind of player.
        s.StepUntil(() => NicknamePopUpShown || steps.Contains("Loaded"));
        return steps;
    }

    /// <summary>
    /// A missing manager or popup counts as not shown, so this can be polled while the scene is
    /// still being built.
    /// </summary>
    internal static bool NicknamePopUpShown => UINicknameManager.instance?.NicknamePopUp?.IsActiveInHierarchy == true;

    /// <summary>
    /// Types the name and taps the real button, so the tap fails if something covers it. One step
    /// lets the tap take effect; the server's answer is not awaited, which is left to the caller.
    /// </summary>
    internal static void SubmitNickname(AccountSession s, string nickname)
    {
        UINicknameManager.Instance.NicknamePanelField!.Text = nickname;
        Assert.True(s.Host.TapOn(UINicknameManager.ButtonName));
        s.Host.Step();
    }

    /// <summary>
    /// What a new player who does not want the tutorial does: taps the nickname's notice away, presses Skip, and
    /// closes the event screen should the attendance check open it.
    /// </summary>
    internal static void SkipTutorial(AccountSession s)
    {
        var tutorial = Zub.UI.Tutorial.UITutorialManager.Instance;
        // The notice may or may not come before the tutorial, so either one ends the wait. If it
        // was the notice, it is tapped away before the wait for the tutorial itself.
        s.StepUntil(() => UIAllInOnePopUpManager.Instance.IsShowing || tutorial.IsRunning);
        if (UIAllInOnePopUpManager.Instance.IsShowing) s.Host.Tap(new System.Numerics.Vector2(360f, 20f));
        s.StepUntil(() => tutorial.IsRunning);
        Assert.True(s.Host.TapOn(Zub.UI.Tutorial.UITutorialLayout.SkipButtonName));
        s.Host.Step();
        Assert.False(tutorial.IsRunning);
        // Requests still under way are finished first, since the event screen may open as a result
        // of them. The pattern below covers both a missing manager and a closed screen.
        s.Settle();
        if (Zub.UI.Event.UIEventManager.instance is { IsOpen: true } events) events.UIEventCloseSys.OnCloseEvent();
        s.Host.Step(10);
    }

    /// <summary>
    /// Can be read once the message popup has been built; before that the entity or its text is
    /// null and this throws.
    /// </summary>
    private static string ShownMessage => UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt!.TextCom!.Text;

    [Fact]
    public void A_new_player_names_the_account_and_fights_and_the_next_run_resumes_where_it_was()
    {
        AccountSession.Login account;
        Guid[] heroes;
        using (var s = AccountSession.Start(_fixture))
        {
            account = s.Account;
            var steps = EnterPlay(s);
            // Equality, not a prefix check: none of the LoadOrder steps may run for an account
            // that has no name yet, and no hero may stand in the field.
            Assert.Equal(StartUpOrder, steps);
            Assert.True(NicknamePopUpShown);
            Assert.Empty(PlayerManager.Instance.PlayerEntDic);

            SubmitNickname(s, "새용사");
            SkipTutorial(s);
            var init = s.Server.ServerInitDataSetSys;
            s.StepUntil(() => init.IsFirstSaveComplete);
            s.Settle();

            Assert.False(NicknamePopUpShown);
            // Submitting the name, skipping the tutorial and finishing the first save must
            // together begin the battle one time, not once each.
            Assert.Equal(1, PlayManager.instance!.playLoader.StartPlayCount);
            var roster = PlayerManager.Instance;
            heroes = roster.TotalPlayerDataDic.Keys.ToArray();
            Assert.Equal(["Haje", "Dori"], roster.TotalPlayerDataDic.Values.Select(h => h.KeyName));
            Assert.Equal(heroes, roster.PlayerEntDic.Keys);
            // The first pattern was placed (the fight may already have beaten some or all of it).
            int killed = Zub.DB.DBManager.Instance.ZUBDB.MonsterDB.Sum(m => BattleAccountLink.OnGetGameLogCount(E_LogType.Monster_Kill, m.KeyName));
            // Counting the living and the killed together keeps the check independent of how far
            // the fight has got by now.
            Assert.True(roster.MonsterEntDic.Count + killed > 0);
            // Each preset starts with the same party: the first hero in slot 0 and the second in
            // slot 1.
            foreach (var preset in new[] { "Battle", "Raid", "Pvp", "Dungeon" })
                Assert.Equal([(heroes[0], 0), (heroes[1], 1)], roster.ArrayPresetDic[preset].Select(p => (p.Key, p.Value)));
            // The nickname is the last value of the first save.
            // (The battle runs on meanwhile and saves its stage values after it.)
            var saves = s.Proxy.To(ProtocolPaths.SaveValue).Select(r => (Key: r["d_key"], Value: r["d_value"])).ToList();
            // Value keys carry the channel and "@" in front. If the nickname was not saved at all,
            // the index is -1 and the next line throws, so the test still fails.
            int nickname = saves.FindIndex(v => v.Key == "1@Nickname");
            Assert.Equal("새용사", saves[nickname].Value);
            // The nickname has to follow the last InventorySlot save, so a first save that breaks
            // off earlier leaves no name behind and the next run can treat the account as new.
            Assert.True(nickname > saves.FindLastIndex(v => v.Key == "1@InventorySlot"));
            Assert.Equal(2, s.Proxy.To(ProtocolPaths.SaveInventory).Count(r => r["key_type"] == "4"));
            AssertStartingItems();
            AssertSkillButtonsPlay(s, heroes);

            // The battle moved on to stage 4.
            s.Server.userData.currentStage = 4;
            // Stores the stage on the server, where the next session has to read it from; its
            // check expects stage 4 and not the starting one.
            s.Run(s.Server.UserDataConvertSys.CoOnSaveIndivisualData("currentStage", "4", null));
        }

        using var next = AccountSession.Start(_fixture, account: account);
        var load = EnterPlay(next);
        // A named account goes through the start-up steps and then straight on through the load
        // steps, without a stop at the popup.
        Assert.Equal(StartUpOrder.Concat(LoadOrder), load);
        Assert.False(NicknamePopUpShown);
        var user = next.Server.userData;
        Assert.Equal((4, "새용사"), (user.currentStage, user.NickName));
        Assert.Equal(heroes, PlayerManager.Instance.PlayerEntDic.Keys);
        Assert.NotEmpty(PlayerManager.Instance.MonsterEntDic);
        Assert.Equal(1, PlayManager.instance!.playLoader.StartPlayCount);
        // A returning player is given nothing again, so entering the scene must send no inventory
        // save.
        Assert.Empty(next.Proxy.To(ProtocolPaths.SaveInventory));
        AssertStartingItems();
        next.StepUntil(() => Zub.UI.UILoadingManager.Instance.LoadingCanvasRect!.Owner.IsActive == false);

        // Entering the scene again builds its popups anew for the managers that outlive it.
        var again = new List<string>();
        // The server session and the managers live on while the scene's own objects are replaced.
        // Popup references kept from the first entry would point at destroyed objects, which the
        // IsDestroyed checks below would show.
        Assert.True(next.Host.Engine.Scenes.LoadNow(PlayScene.Name));
        next.StepUntil(() => PlayManager.instance?.playLoader != null);
        next.Server.ServerInitDataSetSys.LoadStepRan += again.Add;
        next.StepUntil(() => again.Contains("Loaded"));
        Assert.False(UINicknameManager.Instance.NicknamePopUp!.IsDestroyed);
        Assert.False(UIUserInfoPopupManager.Instance.UserInfoNicknamePopUp!.IsDestroyed);
        Assert.Equal(heroes, PlayerManager.Instance.PlayerEntDic.Keys);
    }

    /// <summary>The party's buttons show its heroes with their HP; a hero pressed when ready goes through the cut-in to its skill.</summary>
    private static void AssertSkillButtonsPlay(AccountSession s, Guid[] heroes)
    {
        var buttons = UIMainManager.Instance.PlayerSkillButtonEntList;
        // There are five buttons, filled from the front: two heroes, then three empty places
        // marked with Guid.Empty.
        Assert.Equal([.. heroes, Guid.Empty, Guid.Empty, Guid.Empty], buttons.Select(b => b.playerGuid));
        Assert.All(buttons.Take(2), b => Assert.True(b.UIHpBarCom!.Data.HpBarRect!.Size.X > 10f, b.PlayerKeyName));
        // The cool time of the hero's first active skill serves as proof of use: it is possible
        // before the tap and no longer possible once the skill has really been fired.
        var item = PlayerManager.Instance.TotalPlayerDataDic[heroes[0]].ActiveSkillList[0].CoolTimeCom;
        s.StepUntil(() => buttons[0].IsReady);
        Assert.True(item.isPossibleUse());
        // The player first taps the nickname's notice away, beside it.
        if (UIAllInOnePopUpManager.Instance.IsShowing) s.Host.Tap(new System.Numerics.Vector2(360f, 20f));
        // The step lets the tap close the notice. It must be gone before the hero's button is
        // tapped.
        s.Host.Step();
        Assert.False(UIAllInOnePopUpManager.Instance.IsShowing);
        s.Host.TapOn(buttons[0].Owner);
        s.Host.Step();
        Assert.True(Zub.UI.SkillCut.UISkillCutManager.Instance.UISkillCutEnt!.Owner.IsActive);
        // The cut-in opens right after the tap, but the skill follows later, so the test steps
        // until the cool time has begun. By then the hero must have left the cut-in queue.
        s.StepUntil(() => !item.isPossibleUse());
        Assert.False(Zub.UI.SkillCut.UISkillCutManager.Instance.UISkillCutSys.IsGetQueue(heroes[0]));
    }

    [Fact]
    public void A_probe_that_gets_no_answer_offers_a_retry_instead_of_an_endless_loading_bar()
    {
        using var s = AccountSession.Start(_fixture);
        int dropped = 0;
        // The probe is the value load whose key is the account's uid. The counter stands last in
        // the condition, so other requests do not raise it; the first probe loses its reply and
        // the second gets through.
        s.Proxy.DropReply = r => r.Path == ProtocolPaths.LoadValue && r["d_key"] == s.Account.Uid && dropped++ == 0;
        var engine = s.Host.Engine;
        // Enter as EnterPlay does, but stop at the retry notice.
        engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
        engine.Resources.AddProvider(new ContentFolderResourceProvider(AssetBundlePaths.ResourcesFolder));
        s.Server.PresetTransferSys.IdentityUserIdSource = () => s.Account.Uid;
        s.Server.ServerChannelList = [new ListData { channel_list = "1", channel_no = 1 }];
        PlayScene.Register(engine);
        Assert.True(engine.Scenes.LoadNow(PlayScene.Name));
        s.StepUntil(() => engine.FindComponent<UIRetryPopup>() is { IsOpen: true });
        Assert.False(NicknamePopUpShown);
        // The notice has to stay open and tappable while time passes, not vanish after a few
        // steps.
        s.Host.Step(20);

        Assert.True(s.Host.TapOn(UIRetryPopup.ButtonName));
        s.StepUntil(() => NicknamePopUpShown);
        // Two probes: the one whose reply was dropped and the one sent by the retry button. A
        // loader that kept asking by itself would show more.
        Assert.Equal(2, s.Proxy.To(ProtocolPaths.LoadValue).Count(r => r["d_key"] == s.Account.Uid));
        Assert.False(engine.FindComponent<UIRetryPopup>()!.IsOpen);
    }

    [Fact]
    public void A_first_save_cut_off_midway_leaves_a_new_account_that_starts_over_without_doubling_its_heroes()
    {
        AccountSession.Login account;
        using (var s = AccountSession.Start(_fixture))
        {
            account = s.Account;
            EnterPlay(s);
            SubmitNickname(s, "끊긴용사");
            // The server goes away once the first hero row is stored; the saves behind it wait to be resent
            // and the player quits before they can be.
            s.StepUntil(() => s.Proxy.To(ProtocolPaths.SaveInventory).Count >= 1);
            // Closing the proxy cuts the connection in the middle of the first save. The forty
            // steps after it give the remaining saves time to go wrong, and the save must still
            // not be reported as complete.
            s.Proxy.Dispose();
            s.Host.Step(40);
            Assert.False(s.Server.ServerInitDataSetSys.IsFirstSaveComplete);
        }

        using (var retry = AccountSession.Start(_fixture, account: account))
        {
            EnterPlay(retry);
            // The hero row already stored does not make this a returning player: the popup is
            // shown again, and the same name is accepted a second time.
            Assert.True(NicknamePopUpShown);
            SubmitNickname(retry, "끊긴용사");
            retry.StepUntil(() => retry.Server.ServerInitDataSetSys.IsFirstSaveComplete);
            retry.Settle();
        }

        using var next = AccountSession.Start(_fixture, account: account);
        var load = EnterPlay(next);
        Assert.Contains("Loaded", load);
        var roster = PlayerManager.Instance;
        // The list must be exactly these two. A hero left over from the interrupted save would
        // appear as a third entry.
        Assert.Equal(["Haje", "Dori"], roster.TotalPlayerDataDic.Values.Select(h => h.KeyName));
        Assert.Equal(roster.TotalPlayerDataDic.Keys, roster.PlayerEntDic.Keys);
        // The preset must name the heroes of the finished save, not guids from the one that was
        // cut off.
        Assert.Equal(roster.TotalPlayerDataDic.Keys, roster.ArrayPresetDic["Battle"].Keys);
        Assert.Equal("끊긴용사", next.Server.userData.NickName);
        AssertStartingItems();
    }

    [Fact]
    public void A_paid_nickname_change_takes_its_price_only_after_the_new_name_is_saved()
    {
        using var s = AccountSession.Start(_fixture);
        EnterPlay(s);
        SubmitNickname(s, "첫이름");
        SkipTutorial(s);
        s.StepUntil(() => s.Server.ServerInitDataSetSys.IsFirstSaveComplete);
        // The battle stands still, so no stage reward changes the balance under the test.
        Zub.Play.WroldSpeed.WorldSpeedManager.Instance.WorldSpeedSys.OnStopWorld();
        s.Settle();
        var cash = Zub.Play.Item.ItemManager.Instance.ItemCountSys;
        var popup = UIUserInfoPopupManager.Instance;
        popup.ChangeNickNamePopUpSys.OnClickChangeNickB();
        // The price equals the starting 300 Cash, so one successful change uses up the balance and
        // the next attempt cannot be paid.
        Assert.Equal("300", popup.NeedCostCountTxt!.Text);
        Assert.True(popup.UserInfoNicknamePopUp!.IsActiveInHierarchy);

        // Asks the server for the stored name, so a change made in memory alone is noticed.
        // Without a reply the result stays null and the comparison fails.
        string Stored()
        {
            string? value = null;
            s.Run(s.Server.UserDataConvertSys.CoOnLoadeIndivisualData<IndData>("Nickname", r => value = r.d_value));
            return value!;
        }

        // Taps confirm and settles twice: the steps after the first round let the reply be
        // handled, and the second round finishes whatever requests that starts.
        void Change(string name)
        {
            popup.ChangeNickField!.Text = name;
            Assert.True(s.Host.TapOn("ConfirmChangeNickB"));
            s.Host.Step();
            s.Settle();
            s.Host.Step(2);
            s.Settle();
        }

        // The save is refused: the old name stays and nothing is paid.
        s.Proxy.ReplaceStatus = r => r.Path == ProtocolPaths.SaveValue && r["d_key"] == "1@Nickname" ? 500 : null;
        Change("둘째이름");
        Assert.Equal(("첫이름", 300L), (s.Server.userData.NickName, cash.OnGetCurrentCount("Cash")));

        s.Proxy.ReplaceStatus = _ => null;
        Change("셋째이름");
        // Now all three agree: the name in memory, 300 - 300 = 0 Cash, and the name on the server.
        // The popup is closed and its field emptied for the next use.
        Assert.Equal(("셋째이름", 0L, "셋째이름"), (s.Server.userData.NickName, cash.OnGetCurrentCount("Cash"), Stored()));
        Assert.False(popup.UserInfoNicknamePopUp.IsActive);
        Assert.Equal("", popup.ChangeNickField!.Text);

        // Nothing left to pay with: refused before anything is saved.
        popup.ChangeNickNamePopUpSys.OnClickChangeNickB();
        // Taken just before the attempt, so an equal count afterwards proves that no value was
        // saved. The stopped battle adds none of its own.
        int saves = s.Proxy.To(ProtocolPaths.SaveValue).Count;
        Change("넷째이름");
        Assert.Equal(Zub.UI.UIStringKeyGetSystem.OnGetString(Zub.UI.E_StringKeyDBType.StringUI, "String_Desc_Shop_Lack_Money"), ShownMessage);
        Assert.Equal(("셋째이름", saves), (s.Server.userData.NickName, s.Proxy.To(ProtocolPaths.SaveValue).Count));
    }

    /// <summary>The starting row's items: the counted ones as many as listed, the skill item once whatever its count.</summary>
    /// <summary>The starting items, once: stage rewards won meanwhile may add to them, a doubled grant may not.</summary>
    private static void AssertStartingItems()
    {
        var counts = Zub.Play.Item.ItemManager.Instance.ItemCountSys;
        // The upper bound is one below a double grant: Gold may lie from 5000 to 9999, while 10000
        // would mean the start was given twice.
        foreach (var (key, start) in new[] { ("Gold", 5000L), ("Cash", 300L), ("Player_Enhance", 30L), ("Enhance", 20L) })
            Assert.InRange(counts.OnGetCurrentCount(key), start, 2 * start - 1);
        // Comparing the whole inventory makes a second copy of the skill item fail, as well as a
        // missing one.
        Assert.Equal(["Item_Group_N_Skill_FireBall_1"],
            Zub.Play.Skill.SkillItemManager.Instance.SkillItemInventoryDic.Values.Select(i => i.SkillItemCom.OnGetSkillItemKey()));
    }

    [Fact]
    public void A_taken_or_refused_nickname_keeps_the_popup_open_for_another_try()
    {
        // Another account stores the name first, in a session that is closed before the player
        // under test begins. This is what makes the name taken.
        using (var owner = AccountSession.Start(_fixture))
            owner.Run(owner.Server.UserDataConvertSys.CoOnSaveIndivisualData("Nickname", "임자있음", null));

        using var s = AccountSession.Start(_fixture);
        EnterPlay(s);
        var button = UINicknameManager.Instance.NicknameButton!;
        // The first name is refused because it is taken, the second because of its space. Going
        // through both in one session shows that the popup is usable again after each refusal.
        foreach (var (name, key) in new[] { ("임자있음", "String_Desc_Nickname_Overlap"), ("a b", "String_Desc_Nickname_Latter_Exceeded") })
        {
            int asked = s.Proxy.To(ProtocolPaths.NicknameCheck).Count;
            SubmitNickname(s, name);
            s.Settle();
            // Each attempt sends one check to the server, even for the name with a space.
            Assert.Equal(asked + 1, s.Proxy.To(ProtocolPaths.NicknameCheck).Count);
            s.Host.Step();
            Assert.True(NicknamePopUpShown);
            Assert.True(button.Interactable);
            Assert.Equal(Zub.UI.UIStringKeyGetSystem.OnGetString(Zub.UI.E_StringKeyDBType.StringUI, key), ShownMessage);
            // A touch beside the message closes it.
            s.Host.Tap(new System.Numerics.Vector2(s.Host.ScreenCenterOf(UINicknameManager.Instance.NicknamePopUp!).X, 40f));
            s.Host.Step();
            // The message and its blur must be gone before the next pass, which types and taps in
            // the popup behind them.
            Assert.False(Zub.UI.UIBlurSceneManager.Instance.BlurCanvas!.Enabled);
        }
        // A refused name must start nothing: no battle begins and no starting hero or item is
        // saved.
        Assert.Equal(0, PlayManager.instance!.playLoader.StartPlayCount);
        Assert.Empty(s.Proxy.To(ProtocolPaths.SaveInventory));
    }
}
