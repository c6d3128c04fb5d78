using System.Numerics;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Sound;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Dungeon.UI;

/// <summary>The daily lobby's buttons: tabs, challenge, close and the party strip, and the panels' motion.</summary>
public sealed class DungeonButtonSystem
{
    public const float TabMarkerSeconds = 0.2f;

    private readonly UIDungeonManager _m;

    public DungeonButtonSystem(UIDungeonManager manager) => _m = manager;

    /// <summary>Binds the tabs, the entrance's choices, the main screen's dungeon button, the close and the challenge.</summary>
    public void OnSetDungeonChooseB()
    {
        Bind(_m.GoldDungeonB?.ClickB, OnClickGoldDungeonB);
        Bind(_m.EnhenceDungeonB?.ClickB, OncClickEnhenceDungeonB);
        Bind(_m.GrowDungeonB?.ClickB, OnClickGrowDungeonB);
        Bind(_m.InDayDungeonB, _m.SelectDungeonConditionSetSys.OnClickDailyDungeonB);
        Bind(_m.InWeekDungeonB, _m.SelectDungeonConditionSetSys.OnClickWeekDungeonB);
        _m.DungeonB ??= UIMainManager.instance?.UIMainDungeonButtonEnt?.DungeonButtonCom;
        Bind(_m.DungeonB, _m.SelectDungeonConditionSetSys.OnClickDungeonB);
        Bind(_m.XB, () => UISceneManager.Instance.OnCloseScene(E_SceneKey.Daily_Dungeon, true));
        Bind(_m.ChallengeB, () => OnClickChallengeB(E_Dungeon.Daily_Dungeon_Gold));
        Bind(_m.SelectDungeonXB, OnClickOffDungeonSelect);
        // The screen stack opens the entrance for either key and closes either lobby with the daily close.
        var stack = UISceneManager.Instance;
        foreach (var key in new[] { E_SceneKey.Daily_Dungeon, E_SceneKey.Day_Raid })
        {
            var lobby = key;
            stack.OnSetSceneOperation(key, new UISceneOperation(
                _m.SelectDungeonConditionSetSys.OnClickDungeonB,
                _ => OnClickXB(),
                opened =>
                {
                    if (lobby == E_SceneKey.Daily_Dungeon) _m.SelectDungeonConditionSetSys.OnClickDailyDungeonB();
                    else _m.SelectDungeonConditionSetSys.OnClickWeekDungeonB();
                    opened?.Invoke();
                }));
        }
    }

    private static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.Clicked.Clear();
        button.Clicked.Add(action);
    }

    public void OnClickGoldDungeonB() => OnClickTab(E_Dungeon.Daily_Dungeon_Gold);

    public void OncClickEnhenceDungeonB() => OnClickTab(E_Dungeon.Daily_Dungeon_Enhance);

    public void OnClickGrowDungeonB() => OnClickTab(E_Dungeon.Daily_Dungeon_Rank_Up);

    private void OnClickTab(E_Dungeon kind)
    {
        UIDungeonManager.Play(E_SoundCommonEffect.CommonBtn);
        OnShowKind(kind, animateMarker: true);
    }

    /// <summary>A tab's kind shown: marker, challenge, list, card positions, stage key, preview and entry text.</summary>
    public void OnShowKind(E_Dungeon kind, bool animateMarker)
    {
        OnSetDailyDungeonTypeButtonSelect(_m.Tab(kind), animateMarker);
        _m.dungeonKind = kind;
        Bind(_m.ChallengeB, () => OnClickChallengeB(kind));
        foreach (var k in UIDungeonSystem.DailyKinds) _m.ListView(k)?.Owner.SetActive(k == kind);
        var cards = _m.Cards(kind);
        int chosen = UIDungeonManager.ChosenIndex(kind);
        _m.uiDungeonSys.OnInitDungeonSelect(chosen, _m.ListView(kind), cards);
        if (chosen >= 0 && chosen < cards.Count)
        {
            _m.uiDungeonSys.OnSetStageKey(cards[chosen].DungeonStageKey);
            _m.UIDungeonImageSetSys.OnSetDailyDungeonRewardIcon(cards[chosen].DungeonDataStr);
        }
        _m.UiDungeonTxtSys.OnSetJoinDungeonCountTxt(kind);
    }

    /// <summary>The tab marker slides under the tab.</summary>
    public void OnSetDailyDungeonTypeButtonSelect(ButtonEntity? tab, bool animate = true)
    {
        if (tab == null || _m.SelectBImg is not { } marker) return;
        Tweening.KillTweensOf(marker);
        float x = tab.Owner.LocalPosition.X;
        if (animate) marker.TweenLocalX(x, TabMarkerSeconds);
        else marker.LocalPosition = new Vector3(x, marker.LocalPosition.Y, marker.LocalPosition.Z);
    }

    /// <summary>
    /// The daily challenge: with an entry left the field is cleared and the join sequence starts; otherwise the
    /// ticket popup or the refusal. A locked or missing level cannot be challenged.
    /// </summary>
    public void OnClickChallengeB(E_Dungeon kind)
    {
        UIDungeonManager.EffectSoundOn();
        UIDungeonManager.Play(E_SoundCommonEffect.YesB);
        if (!IsChosenLevelOpen(kind)) return;
        if (UIDungeonManager.EntriesLeft(kind) > 0)
        {
            var stage = StageManager.instance;
            if (stage != null)
            {
                stage.StageSys?.OnResetCoCheckStageState();
                stage.CurrentPlayer = 0f;
                stage.CurrenetEnemy = 0f;
            }
            DungeonBattleLink.OnAllBattleRoutineStop();
            PlayerManager.instance?.monCreateSys?.PushAllMonsters();
            UIMainManager.instance?.UIMainCanvasUIChangeSys?.OnChangeDailyDungeon();
            DungeonBattleLink.OnStartAutoPause();
            BattleRoutineLink.OnStopSkillCut();
            DungeonBattleLink.OnPlusStageEnterLog(DungeonFightLink.JoinDungeonKey, raid: false);
            FakeLoadingManager.Instance.fakeLoadingSys.OnStartJoinDungeon();
            return;
        }
        OnOfferTicket(kind);
    }

    private bool IsChosenLevelOpen(E_Dungeon kind)
    {
        var cards = _m.Cards(kind);
        int chosen = UIDungeonManager.ChosenIndex(kind);
        if (chosen < 0 || chosen >= cards.Count) return false;
        return cards[chosen].ClickB.Interactable && !string.IsNullOrEmpty(DungeonFightLink.JoinDungeonKey);
    }

    /// <summary>No entry left: the ticket popup while tickets remain today, else the refusal.</summary>
    public void OnOfferTicket(E_Dungeon kind)
    {
        var challenge = kind == E_Dungeon.Week ? _m.WeekDunChallengeB : _m.ChallengeB;
        if (global::Zub.UI.Dungeon.UIDungeonTicketPopupManager.instance?.UiJoinTicketPopSys is { } tickets) tickets.OnCheckJoinOrOfferTicket(kind, challenge);
        else UIDungeonManager.OnOpenMessage(UIDungeonManager.EntryImpossibleKey, UIDungeonManager.EntryImpossibleText);
    }

    /// <summary>
    /// Closes either lobby back to the main stage: sound, off the stack, main background and HUD, preset "Battle",
    /// the currency bar "Main", the option button away, no stage key, the panels sinking out.
    /// </summary>
    public void OnClickXB()
    {
        UIDungeonManager.EffectSoundOn();
        UIDungeonManager.Play(E_SoundCommonEffect.CommonBtn);
        UISceneManager.Instance.OnRemoveScene();
        BgManager.instance?.BgSys?.SetBgSprite();
        UIMainManager.instance?.UIMainCanvasUIChangeSys?.OnChangeMain();
        UIPlayerArrangementLink.OnSetCurrentPresetName(nameof(E_Preset.Battle));
        UIMoneyManager.instance?.UIMoneyActiveSys?.OnStartMoneyActive(UIMainCanvasUIChangeSystem.MainMoneyRow);
        UIDungeonResultPopupManager.instance?.DungeonOptionSys?.OnInactiveOptionB();
        DungeonFightLink.JoinDungeonKey = "";
        OnSlideDownPanels();
    }

    /// <summary>The daily and the raid panel sink; when a move ends every panel hides and the panel is back in place.</summary>
    public void OnSlideDownPanels()
    {
        bool moving = false;
        foreach (var panel in new[] { _m.DayDungeonMainPObj, _m.WeekDungeonMainP })
        {
            if (panel == null || !panel.IsActiveInHierarchy || panel.Get<UiRect>() is not { } rect) continue;
            moving = true;
            Tweening.KillTweensOf(rect);
            var moved = rect;
            rect.TweenAnchoredY(-UIDungeonManager.PanelDropDistance, UIDungeonManager.PanelMoveSeconds).WhenComplete(() =>
            {
                OffAllDungeonPopUp();
                moved.AnchoredPosition = Vector2.Zero;
            });
        }
        if (!moving) OffAllDungeonPopUp();
    }

    /// <summary>A lobby panel rises from below its place.</summary>
    public void OnRiseUpPanel(SceneObject? panel)
    {
        if (panel?.Get<UiRect>() is not { } rect) return;
        Tweening.KillTweensOf(rect);
        rect.AnchoredPosition = new Vector2(0f, -UIDungeonManager.PanelDropDistance);
        rect.TweenAnchoredY(0f, UIDungeonManager.PanelMoveSeconds);
    }

    /// <summary>The entrance closed: sound back, backdrop off.</summary>
    public void OnClickOffDungeonSelect()
    {
        UIDungeonManager.EffectSoundOn();
        UIDungeonManager.Play(E_SoundCommonEffect.NoBtn);
        _m.DungeonUIPObj?.SetActive(false);
        _m.SelectUIP?.SetActive(false);
        UIBlurSceneManager.Instance.OnCloseBlurScene();
    }

    /// <summary>A party icon pressed: the formation screen on the lobby's preset.</summary>
    public void OnClickPlayerArrayB(E_Preset preset)
    {
        UIDungeonManager.Play(E_SoundCommonEffect.CommonBtn);
        UIPlayerArrangementLink.OnOpenPlayerArrangement(preset);
    }

    /// <summary>Every dungeon panel hidden: daily, raid, the lobby root and the entrance.</summary>
    public void OffAllDungeonPopUp()
    {
        _m.DayDungeonMainPObj?.SetActive(false);
        _m.WeekDungeonMainP?.SetActive(false);
        _m.DungeonUIPObj?.SetActive(false);
        _m.SelectUIP?.SetActive(false);
    }

    public void OnPlayChallengeBClickSound() => UIDungeonManager.Play(E_SoundCommonEffect.YesB);
}
