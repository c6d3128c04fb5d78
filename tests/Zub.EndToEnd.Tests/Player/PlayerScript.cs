using Zub.Play.Battle;
using Zub.Play.WroldSpeed;
using Zub.Platform.UI;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.EndToEnd.Tests.Player;

/// <summary>
/// What a new player does, step by step, through the game's own buttons and text fields. Each step waits for
/// what the player would wait for (a screen to appear, a reply to arrive) and fails with what it waited for.
/// </summary>
public static class PlayerScript
{
    /// <summary>The title answers touches once its content is loaded and the loading bar has gone.</summary>
    public static void WaitForTitle(GameInstall g) =>
        g.StepUntil(() => g.Engine.FindComponent<TitleLoader>()?.IsReady == true && UILoadingManager.instance?.LoadingCanvasRect?.Owner.IsActive != true,
            what: "The title's content load");

    /// <summary>The title's first run: both terms ticked, then agreed; the sign-in follows by itself.</summary>
    public static void AgreeToTerms(GameInstall g)
    {
        WaitForTitle(g);
        Assert.True(UIAgreementManager.instance!.TermsOfUse.IsActiveInHierarchy);
        g.Tap("ServiceCheckEnt");
        g.Tap("PrivacyCheckEnt");
        g.Tap("AgreeB");
    }

    public static bool SignedIn => ServerManager.Instance.Uno != 0 && UIChannelSaveManager.instance?.LoginB.Interactable == true;

    public static void WaitForSignIn(GameInstall g)
    {
        WaitForTitle(g);
        g.StepUntil(() => SignedIn, what: "The sign-in");
    }

    /// <summary>The enter button; with no remembered channel it opens the list, and the channel is chosen there.</summary>
    public static void EnterChannel(GameInstall g, string channel)
    {
        g.StepUntil(() => ServerManager.Instance.ChannelButtonList.Count > 0, what: "The channel list");
        g.Tap("LoginB");
        if (MainUiManager.instance?.ChannelListP.IsActiveInHierarchy == true)
        {
            var button = ServerManager.Instance.ChannelButtonList.First(b => b.ChannelSubTxt.Text == channel);
            g.Tap(button.Owner);
        }
        g.StepUntil(() => g.SceneName == ChannelInfoSystem.PlaySceneName, what: "The play scene");
    }

    public static bool NicknameAsked => UINicknameManager.instance?.NicknamePopUp?.IsActiveInHierarchy == true;

    /// <summary>Waits for the play scene's load to end: asking a new account's name, or the field of a known one.</summary>
    public static void WaitForPlay(GameInstall g)
    {
        g.StepUntil(() => NicknameAsked || (PlayerManager.instance?.PlayerEntDic.Count > 0 && UILoadingManager.instance?.LoadingCanvasRect?.Owner.IsActive == false),
            seconds: 120, what: "The play scene's load");
    }

    /// <summary>Types the name into the popup's field and confirms; the greeting that follows is closed.</summary>
    public static void NameAccount(GameInstall g, string nickname)
    {
        g.Tap(UINicknameManager.FieldName);
        g.TypeText(nickname);
        g.Step();
        Assert.Equal(nickname, UINicknameManager.Instance.NicknamePanelField!.Text);
        g.Tap(UINicknameManager.ButtonName);
        g.StepUntil(() => ServerManager.Instance.ServerInitDataSetSys.IsFirstSaveComplete, what: "The first save");
        g.StepUntil(() => UIBlurSceneManager.instance?.BlurCanvas?.Enabled == true, what: "The greeting");
        ClosePopup(g);
    }

    /// <summary>Closes the popup on show with a touch on the backdrop beside it, at the edge of the screen.</summary>
    public static void ClosePopup(GameInstall g)
    {
        var blur = UIBlurSceneManager.Instance;
        var backdrop = blur.CloseButton!.Owner.Get<UiRect>()!.ScreenRect;
        g.Step(10);
        g.TapAt(new System.Numerics.Vector2(backdrop.Center.X, backdrop.Y + backdrop.Height * 0.04f));
        g.Step(2);
        // Over the event screen the backdrop comes back behind that screen: there only the popup itself must be gone.
        bool modalOpen = Zub.UI.Event.UIEventManager.instance?.IsOpen == true;
        Assert.False(modalOpen ? HostShowsPopup : blur.BlurCanvas!.Enabled, "the popup did not close");
    }

    /// <summary>Whether one of the popup host's own popups is shown.</summary>
    public static bool HostShowsPopup => UIBlurSceneManager.instance?.PopUpObjTrans is { } popups
        && Enumerable.Range(0, popups.ChildCount).Any(i => popups.GetChild(i).IsActive);

    public static bool AutoOn => Zub.Play.Auto.AutoPlayManager.instance?.AutoPlayCoro is { IsDone: false };

    /// <summary>Presses Auto when it is off.</summary>
    public static void TurnAutoOn(GameInstall g)
    {
        if (!AutoOn) g.Tap("AutoButton");
        Assert.True(AutoOn, "Auto did not start");
    }

    public static E_WorldSpeed Speed => WorldSpeedManager.Instance.WorldSpeedSys.OnGetCurrentWorldSpeedType();

    /// <summary>Presses the speed button until the wanted speed shows.</summary>
    public static void SetSpeed(GameInstall g, E_WorldSpeed speed)
    {
        for (int i = 0; i < 3 && Speed != speed; i++) g.Tap("GameSpeedButton");
        Assert.Equal(speed, Speed);
    }

    /// <summary>
    /// The hero growth a player does on screen: the formation button, the first hero's info button, the enhance tab,
    /// the enhance button pressed while the hero can be enhanced, then both screens closed. Returns the enhances done.
    /// </summary>
    public static int EnhanceFirstHero(GameInstall g, int most = 50)
    {
        var (formation, info) = OpenFirstHero(g);
        var hero = info.CurrentSelectPlayerGuid;
        var growth = PlayerManager.Instance.PlayerEnhanceSys;
        g.Tap(info.Screen!.PlayerEnhanceButtonCom.Owner);
        int done = 0;
        while (done < most && growth.IsPlayerEnhnace(hero))
        {
            float before = PlayerManager.Instance.TotalPlayerDataDic[hero].Upgrade;
            g.Tap(info.Screen.PlayerEnhanceApplyButtonCom.Owner);
            if (PlayerManager.Instance.TotalPlayerDataDic[hero].Upgrade == before) break;
            done++;
        }
        CloseHeroScreens(g, formation, info);
        return done;
    }

    /// <summary>
    /// Equips the first hero's first skill item of that key on screen: the formation button, the info button, the
    /// skill item tab, the item, Equip in its popup, then both screens closed. False when no such item is owned.
    /// </summary>
    public static bool EquipOnFirstHero(GameInstall g, string skillItemKey)
    {
        var (formation, info) = OpenFirstHero(g);
        g.Tap(info.Screen!.SkillItemButtonCom.Owner);
        var entry = info.UISkillItemEntList.FirstOrDefault(e => e.SkillItemKey == skillItemKey && e.EQPlayerGuid == Guid.Empty);
        bool equipped = false;
        if (entry != null)
        {
            g.Tap(entry.ButtonCom.Owner);
            g.Tap(UISkillItemInfoManager.Instance.UISkillItemInfoEnt!.EQButtonCom!.Owner);
            equipped = PlayerManager.Instance.TotalPlayerDataDic[info.CurrentSelectPlayerGuid].SkillItemInventoryList.Any(i => i.SkillItemGuid == entry.SkillItemGuid);
        }
        CloseHeroScreens(g, formation, info);
        return equipped;
    }

    /// <summary>The formation button, then the first hero's info button; each screen's slide-in waited out.</summary>
    private static (UIPlayerArrangementManager Formation, Zub.UI.PlayerInfo.UIPlayerInfoManager Info) OpenFirstHero(GameInstall g)
    {
        g.Tap(UIMainManager.Instance.UIMainArrangementButtonEnt!.ArrangementButtonCom!.Owner);
        var formation = UIPlayerArrangementManager.Instance;
        g.StepUntil(() => formation.Screen!.IsOpen && formation.UIPlayerArrangemnetRightPlayerButtonEntList.Count > 0, what: "The formation screen");
        // Touch is off while a screen slides in.
        g.StepSeconds(formation.Screen!.OpenSeconds + 0.2f);
        g.Tap(formation.UIPlayerArrangemnetRightPlayerButtonEntList[0].InfoButtonCom.Owner);
        var info = Zub.UI.PlayerInfo.UIPlayerInfoManager.Instance;
        g.StepUntil(() => info.Screen!.IsOpen, what: "The hero screen");
        g.StepSeconds(info.Screen!.OpenSeconds + 0.2f);
        return (formation, info);
    }

    /// <summary>The hero screen's close, then the formation's, each once the motion before it has ended.</summary>
    private static void CloseHeroScreens(GameInstall g, UIPlayerArrangementManager formation, Zub.UI.PlayerInfo.UIPlayerInfoManager info)
    {
        g.Tap(info.Screen!.PlayerInfoCloseButtonCom.Owner);
        g.StepUntil(() => !info.Screen.IsOpen && !info.Screen.IsAnimating, what: "The hero screen's close");
        g.StepSeconds(0.5f);
        g.Tap(formation.Screen!.ArrangementCloseButtonCom.Owner);
        // A touch while a screen slides away goes nowhere: wait for the motion to end, as a player would.
        g.StepUntil(() => !formation.Screen.IsOpen && !formation.Screen.IsAnimating, what: "The formation screen's close");
    }

    public static int Stage => ServerManager.Instance.userData.currentStage;

    public static int BestStage => ServerManager.Instance.userData.MaxStage;

    /// <summary>What the battle looks like now, for a failure's message.</summary>
    public static string DescribeBattle()
    {
        var roster = PlayerManager.Instance;
        var stage = StageManager.Instance;
        string heroes = string.Join(", ", roster.PlayerEntDic.Values.Select(p => $"{p.statusCom.statusData.KeyName} {p.statusCom.OnGetState()} hp {p.statusCom.statusData.CurrentHp:0}"));
        string monsters = string.Join(", ", roster.MonsterEntDic.Values.Take(6).Select(m => $"{m.statusCom.statusData.KeyName} {m.statusCom.OnGetState()} hp {m.statusCom.statusData.CurrentHp:0}"));
        return $"time scale {Zub.Platform.Engine.Current.Time.TimeScale}, dt {Zub.Platform.Engine.Current.Time.DeltaTime}, speed {Speed}, stage {Stage}, place {stage.CureentStageType}, watcher {(stage.CoStageCheck != null ? "on" : "off")}, players {stage.CurrentPlayer}, enemies {stage.CurrenetEnemy}; heroes: {heroes}; monsters ({roster.MonsterEntDic.Count}): {monsters}";
    }

    public static Zub.UI.Tutorial.UITutorialManager Tutorial => Zub.UI.Tutorial.UITutorialManager.Instance;

    /// <summary>A new account's tutorial shows once the greeting is closed; the player skips it at once.</summary>
    public static void SkipTutorial(GameInstall g)
    {
        g.StepUntil(() => Tutorial.IsRunning, seconds: 30, what: "The tutorial");
        g.Tap(Zub.UI.Tutorial.UITutorialLayout.SkipButtonName);
        g.Step();
        Assert.False(Tutorial.IsRunning);
        CloseEventIfShown(g);
    }

    /// <summary>
    /// Plays the tutorial through: on each step taps what it points at (its next button when it points at nothing),
    /// waits out the timed ones, and closes the event screen the end may open.
    /// </summary>
    public static void PlayTutorial(GameInstall g)
    {
        var t = Tutorial;
        g.StepUntil(() => t.IsRunning, seconds: 30, what: "The tutorial");
        for (int step = 0; step < t.TutorialObjs.Count; step++)
        {
            int at = step;
            g.StepUntil(() => t.CurrentTutorialCount == at && t.TutorialObjs[at].IsActiveInHierarchy, seconds: 30, what: $"Tutorial step {at}");
            if (t.Steps[at].Action != nameof(Zub.UI.Tutorial.UITutorialTimeNextTutorial))
            {
                g.Step(10);
                var target = t.Pointer.Target;
                if (target != null) g.Tap(target.Owner);
                else g.Tap(Zub.UI.Tutorial.UITutorialLayout.StepNextButtonName);
            }
            g.StepUntil(() => t.CurrentTutorialCount > at || !t.IsRunning, seconds: 30, what: $"Tutorial step {at} to move on");
        }
        Assert.False(t.IsRunning);
        Assert.True(t.IsTutorialFinish);
        CloseEventIfShown(g);
    }

    /// <summary>The attendance check at the tutorial's end may open the event screen: it is closed with its button.</summary>
    private static void CloseEventIfShown(GameInstall g)
    {
        g.Settle();
        g.Step(20);
        if (Zub.UI.Event.UIEventManager.instance is { IsOpen: true, UIEventEnt: { } ent }) g.Tap(ent.CloseButtonComs[0].Owner);
        g.Step(20);
    }
}
