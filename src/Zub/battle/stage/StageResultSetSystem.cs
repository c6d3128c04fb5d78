using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>What a clear and a fail do: reward, stage rise with jump and wrap, saves, the next pattern, the reset to stage 1.</summary>
public sealed class StageResultSetSystem : Component
{
    public const string MaxMainStageKey = "Max_Main_Stage";

    private static StageManager Stage => StageManager.Instance;

    /// <summary>The clear: the party re-formed and healed, the reward and rise, the next pattern and a fresh watcher.</summary>
    public void OnUpWhenStageClear()
    {
        var stage = Stage;
        var roster = PlayerManager.Instance;
        stage.StageSys.OnResetCoCheckStageState();
        roster.playerArraySys.OnArrayPlayerWhenNextStage(E_Preset.Battle);
        stage.StageSys.OnReSetActiveSkillBeforeStageDead();
        roster.monCreateSys.PushAllMonsters();
        BattleRoutineLink.OnSetAllPlayerEntAIStop();
        BattleRoutineLink.OnResetAllPlayerHp();
        BattleRoutineLink.CoAllPlayerGotoStartPos();
        UpStageLv();
        OnSetNextStagePrepareBattle();
        OnSetCurrentBgmAndEnvironment();
        stage.StageSys.RestartCoCheckStageState();
        OnStopSkillEffect();
        OnStopBullet();
        StageScreenLink.OnSetAccountProgress();
        StageScreenLink.OnStartClearStageTextEffect();
        stage.StageSys.OnStartCoCheckStageState();
        stage.CurrentPlayer = StageSystem.LiveHeroCount();
        StageScreenLink.OnSetArrangeBShowFingerIcon();
    }

    /// <summary>Reward, then (after the tutorial) the rise, its save, the new stage's patterns and the best-stage record.</summary>
    public void UpStageLv()
    {
        var stage = Stage;
        stage.StageSys.OnGetReward();
        if (!BattleAccountLink.IsTutorialFinish) return;

        int cleared = BattleAccountLink.CurrentStage;
        var skills = SkillManager.instance;
        if (skills is { isStageJump: true })
        {
            // A jump worth less than one stage (a skill value that rounds to 0) still rises by one: a clear
            // that kept the stage would pay the same reward again without progress.
            BattleAccountLink.CurrentStage += Math.Max(skills.jumpStageValue, 1);
            skills.jumpStageValue = 0;
            skills.isStageJump = false;
        }
        else
        {
            BattleAccountLink.CurrentStage += 1;
        }
        // The best stage is recorded before the wrap: wrapped first, clearing the last stage would never count.
        int risen = BattleAccountLink.CurrentStage;
        SetLimitStage();
        BattleAccountLink.OnSaveindivisualData("currentStage", BattleAccountLink.CurrentStage.ToString(System.Globalization.CultureInfo.InvariantCulture));

        stage.StageSys.CheckCurrentStageRoutine();
        stage.PositionSys.OnSetPhaseSpawnKeyList();
        BgManager.instance?.BgSys.SetBgSprite();

        var maxRow = CalculatorSystem.MainStageRow(BattleAccountLink.MaxStage);
        if (risen > BattleAccountLink.MaxStage)
        {
            // A jump past the end still counts only up to the last stage there is.
            var last = DBGetSystem.OnGetMaxMainStageDB(MaxMainStageKey, false);
            BattleAccountLink.MaxStage = last != null ? Math.Min(risen - 1, last.MaxStage) : risen - 1;
            BattleAccountLink.OnSaveindivisualData("MaxStage", BattleAccountLink.MaxStage.ToString(System.Globalization.CultureInfo.InvariantCulture));
            BattleAccountLink.OnSetGameLogCount_KeyGroup(E_LogType.Stage_Enter, maxRow, risen);
            BattleAccountLink.OnSetGameLogCount_KeyGroup(E_LogType.Stage_Clear, maxRow, cleared);
        }
        if (maxRow != null && BattleAccountLink.OnGetGameLogCount(E_LogType.Stage_Enter, maxRow.Group) < BattleAccountLink.MaxStage + 1)
            BattleAccountLink.OnSetGameLogCount_KeyGroup(E_LogType.Stage_Enter, maxRow, BattleAccountLink.MaxStage + 1);

        StageScreenLink.OnSetDungeonGuideFingerIcon();
        stage.StageSys.OnChangeStageTextImageEffect();
    }

    /// <summary>Past the last main stage the account starts again at stage 1.</summary>
    public void SetLimitStage()
    {
        var max = DBGetSystem.OnGetMaxMainStageDB(MaxMainStageKey, true);
        if (max != null && BattleAccountLink.CurrentStage > max.MaxStage) BattleAccountLink.CurrentStage = 1;
    }

    /// <summary>The fail: back to stage 1 with the party walking in and a fresh watcher.</summary>
    public void OnResetStage()
    {
        var stage = Stage;
        var roster = PlayerManager.Instance;
        OnShowNavigationIcon();
        stage.StageSys.OnResetCoCheckStageState();
        roster.playerArraySys.OnArrayPlayerWhenNextStage(E_Preset.Battle);
        stage.StageSys.OnReSetActiveSkillBeforeStageDead();
        BgManager.instance?.BgSys.ScreenResetOfStage();
        roster.monCreateSys.PushAllMonsters();
        stage.StageSys.ResetStageLv();
        BattleRoutineLink.AllPlayerGotoRunPosDirectly();
        OnSetNextStagePrepareBattle();
        OnSetCurrentBgmAndEnvironment();
        BgManager.instance?.BgSys.SetBgSprite();
        BattleRoutineLink.OnStartBattleRoutine();
        stage.StageSys.OnChangeStageTextImageEffect();
        OnStopSkillCut();
        OnStopSkillEffect();
        OnStopBullet();
        stage.StageSys.RestartCoCheckStageState();
        stage.StageSys.OnCheckTimeLimit();
        stage.CurrentPlayer = StageSystem.LiveHeroCount();
        StageScreenLink.OnSetArrangeBShowFingerIcon();
    }

    /// <summary>Hero AI stopped, full HP, and the next pattern spawned (its monsters start).</summary>
    public void OnSetNextStagePrepareBattle()
    {
        BattleRoutineLink.OnSetAllPlayerEntAIStop();
        BattleRoutineLink.OnResetAllPlayerHp();
        Stage.PositionSys.OnSetNextStageStageMonsterToLocation();
    }

    public void OnSetCurrentBgmAndEnvironment()
    {
        BgManager.instance?.EnvironSys?.OnSetEnvironment();
        StageScreenLink.OnSetBgmForMainStage();
    }

    /// <summary>The navigation icon helps low accounts (level 500 or less) find their way.</summary>
    public void OnShowNavigationIcon()
    {
        if (BattleAccountLink.UserLv <= 500) StageScreenLink.OnShowNavigationIcon();
    }

    public void OnStopSkillCut() => BattleRoutineLink.OnStopSkillCut();

    public void OnStopSkillEffect() => BattleRoutineLink.OnAllSkillEffectEnd();

    public void OnStopBullet() => BulletManager.instance?.OnAllStopBulletEntity();
}
