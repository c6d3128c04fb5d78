using System.Numerics;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Dungeon.UI;

/// <summary>
/// The in-fight option popup: pause (the button turns, then the panel shows over the backdrop and the world stops),
/// resume, and leaving the fight to the lobby or to the main stage. Leaving keeps the entry spent and grants nothing.
/// </summary>
public sealed class DungeonOptionSystem : Component
{
    public const float TurnSeconds = 0.2f;
    public static readonly Vector3 TurnedRotation = new(0f, 0f, 45f);

    private static UIDungeonManager M => UIDungeonManager.Instance;

    public void OnInit()
    {
        var m = M;
        Bind(m.OptionB, OnClickOptionB);
        Bind(m.BackB, OnClickReturnB);
        Bind(m.GoDungeonPB, OnClickGotoDungeonUiB);
        Bind(m.GoMainStageB, OnClickGotoMainStageB);
    }

    private static void Bind(Zub.Platform.UI.Button? button, Action action)
    {
        if (button == null) return;
        button.Clicked.Clear();
        button.Clicked.Add(action);
    }

    private static void StartWorld() => WorldSpeedManager.instance?.WorldSpeedSys?.OnStartWorld();

    public void OnActiveOptionB()
    {
        StartWorld();
        M.OptionB?.Owner.SetActive(true);
    }

    public void OnInactiveOptionB()
    {
        StartWorld();
        M.OptionB?.Owner.SetActive(false);
    }

    public void OnClickOptionB()
    {
        UIDungeonManager.Play(Sound.E_SoundCommonEffect.CommonBtn);
        if (M.OptionB?.Owner is not { } button) return;
        Tweening.KillTweensOf(button);
        button.TweenLocalRotation(TurnedRotation, TurnSeconds).WhenComplete(() =>
        {
            if (M.DungeonOptionP is not { } panel) return;
            UIBlurSceneManager.Instance.OnInPopUpObj(panel);
            WorldSpeedManager.instance?.WorldSpeedSys?.OnStopWorld();
            panel.SetActive(true);
        });
    }

    /// <summary>Resume (also run by every result popup as it opens).</summary>
    public void OnClickReturnB()
    {
        StartWorld();
        TurnBack();
        if (M.DungeonOptionP is { IsActive: true }) UIBlurSceneManager.Instance.OnCloseBlurScene();
        M.DungeonOptionP?.SetActive(false);
    }

    private static void TurnBack()
    {
        if (M.OptionB?.Owner is not { } button) return;
        Tweening.KillTweensOf(button);
        button.TweenLocalRotation(Vector3.Zero, TurnSeconds);
    }

    /// <summary>
    /// Abandon to the main stage. The lobby's key leaves the screen stack too: the lobby is not coming back, and a
    /// key left behind would have a later close-all run the lobby's close over the main stage.
    /// </summary>
    public void OnClickGotoMainStageB()
    {
        OnLeaveFight();
        UIMainManager.instance?.UIMainCanvasUIChangeSys?.OnChangeMain();
        M.DungeonUIPObj?.SetActive(true);
        var stack = UISceneManager.Instance;
        stack.OnRemoveScene(E_SceneKey.Daily_Dungeon);
        stack.OnRemoveScene(E_SceneKey.Day_Raid);
        DungeonFightLink.JoinDungeonKey = "";
        UIMoneyManager.instance?.UIMoneyActiveSys?.OnStartMoneyActive(UIMainCanvasUIChangeSystem.MainMoneyRow);
        UIPlayerArrangementLink.OnSetCurrentPresetName(nameof(E_Preset.Battle));
        M.UIDungeonJoinSys.OnStartBackToMainStage();
        M.DungeonOptionP?.SetActive(false);
        DungeonBattleLink.OnShowMainStageNumber();
        M.dungeonButtonSys.OffAllDungeonPopUp();
    }

    /// <summary>Abandon to the lobby: the main stage runs behind the lobby of the kind that was fought.</summary>
    public void OnClickGotoDungeonUiB()
    {
        OnLeaveFight();
        if (M.dungeonKind == E_Dungeon.Week) M.SelectDungeonConditionSetSys.OnClickWeekDungeonB();
        else M.SelectDungeonConditionSetSys.OnClickDailyDungeonB();
        M.UIDungeonJoinSys.OnStartBackToMainStage();
        DungeonBattleLink.OnShowMainStageNumber();
        M.DungeonOptionP?.SetActive(false);
    }

    private void OnLeaveFight()
    {
        TurnBack();
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        OnInactiveOptionB();
        bool raid = M.dungeonKind == E_Dungeon.Week;
        DungeonFightLink.OnResetTimeCheck(raid);
        DungeonFightLink.OnResetCoCheckDungeonStage(raid);
        DungeonFightLink.OnAllCharacterAIStop(raid);
        DungeonBattleLink.OnAllBattleRoutineStop();
        DungeonBattleLink.PushAllMonsters();
    }
}
