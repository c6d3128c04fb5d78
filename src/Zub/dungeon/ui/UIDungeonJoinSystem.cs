using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Dungeon.UI;

/// <summary>The dungeon UI as a fight starts and as play leaves it, and the road back to the main stage after an abandon.</summary>
public sealed class UIDungeonJoinSystem : Component
{
    private Routine? _back;

    /// <summary>The option button shown and the game running; every lobby panel hidden.</summary>
    public void OnSetJoinTotalDungeonUI()
    {
        UIDungeonResultPopupManager.instance?.DungeonOptionSys?.OnActiveOptionB();
        UIDungeonManager.Instance.dungeonButtonSys.OffAllDungeonPopUp();
    }

    /// <summary>The result hidden, the option button away and the game running, the main HUD back, the lobby root on.</summary>
    public void OnSetOutTotalDungeonUI()
    {
        UIDungeonResultPopupManager.instance?.DungeonPopUpP?.SetActive(false);
        UIDungeonResultPopupManager.instance?.DungeonOptionSys?.OnInactiveOptionB();
        UIMainManager.instance?.UIMainCanvasUIChangeSys?.OnChangeMain();
        UIDungeonManager.Instance.DungeonUIPObj?.SetActive(true);
    }

    public void OnStartBackToMainStage()
    {
        _back?.Stop();
        _back = StartRoutine(CoBackToMainStage());
    }

    public IEnumerator CoBackToMainStage()
    {
        OnSetOutTotalDungeonUI();
        DungeonBattleLink.OnChangePlace(E_StageType.Main);
        DungeonBattleLink.OnAllOffBullet();
        DungeonFightLink.OnResetCoCheckDungeonStage(raid: true);
        var overlay = UILoadingManager.instance?.UILoadingSys;
        overlay?.OnStartLoading(3);
        yield return null;
        DungeonBattleLink.OnSetMainBg();
        DungeonBattleLink.OnSetPresetParty(E_Preset.Battle);
        DungeonBattleLink.OnSpawnMainStage();
        overlay?.OnCompletedOne(0.2f);
        DungeonBattleLink.AllPlayerGotoRunPosDirectly();
        DungeonBattleLink.OnStartBattleRoutine();
        overlay?.OnCompletedOne(0.2f);
        DungeonBattleLink.OnRestartMainStageWatcher();
        BattleRoutineLink.OnSetPresetPlayerSkillButton("Battle");
        overlay?.OnCompletedOne(0.2f);
    }
}
