using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// Where the roster hands heroes and monsters to the AI routines and the skill preparation. Each member
/// names the call it stands for; the calls whose systems are not set up in a scene do nothing.
/// </summary>
internal static class BattleRoutineLink
{
    /// <summary><c>AiSystem.ResetCo(guid)</c>: stop the hero's AI routine and keep a fresh one, not started.</summary>
    public static void ResetPlayerAi(Guid guid) => AiManager.instance?.aiSys?.ResetCo(guid);

    /// <summary><c>AiSystem.ReStartCo(guid)</c>: restart the hero's AI routine.</summary>
    public static void ReStartPlayerAi(Guid guid) => AiManager.instance?.aiSys?.ReStartCo(guid);

    /// <summary><c>AiSystem.DeleteCo(guid)</c>: stop and drop the hero's AI routine.</summary>
    public static void DeletePlayerAi(Guid guid) => AiManager.instance?.aiSys?.DeleteCo(guid);

    /// <summary><c>MAiSystem.ResetCo(guid)</c>.</summary>
    public static void ResetMonsterAi(Guid guid) => AiManager.instance?.MaiSys?.ResetCo(guid);

    /// <summary><c>MAiSystem.ReStartCo(guid)</c>.</summary>
    public static void ReStartMonsterAi(Guid guid) => AiManager.instance?.MaiSys?.ReStartCo(guid);

    /// <summary><c>MAiSystem.DeleteCo(guid)</c>.</summary>
    public static void DeleteMonsterAi(Guid guid) => AiManager.instance?.MaiSys?.DeleteCo(guid);

    /// <summary><c>SkillCoroutineCreateSystem.AddDefaultSkill</c> and <c>AddActiveSkill</c>: the hero's own skills prepared.</summary>
    public static void AddPlayerOwnSkills(PlayerEntity entity)
    {
        var create = SkillManager.instance?.skillCoroutineCreateSystem;
        if (create == null) return;
        var guid = entity.statusCom.statusData.guid;
        create.AddDefaultSkill(guid);
        create.AddActiveSkill(guid);
    }

    /// <summary><c>SkillCoroutineCreateSystem.AddNormalSkill(guid, groupKey)</c>: one equipped skill item's routines.</summary>
    public static void AddNormalSkill(Guid guid, string skillGroupKey) => SkillManager.instance?.skillCoroutineCreateSystem?.AddNormalSkill(guid, skillGroupKey);

    /// <summary>
    /// <c>SkillCoroutineCreateSystem.AddNormalSkillByIndex(guid, item, slot)</c>: an equipped item joins the hero.
    /// Until the skill routines join, only the record is kept: the item goes into the hero's equipped list before
    /// the items of higher slots, so the list stays in slot order whatever order items arrive in.
    /// </summary>
    public static void AddNormalSkillByIndex(Guid guid, Zub.Play.SkillItem.SkillItemEntity item, int slot)
    {
        var list = PlayerManager.Instance.PlayerSys?.OnGetStatusData(guid)?.SkillItemInventoryList;
        if (list == null) return;
        int at = 0;
        while (at < list.Count && list[at].EQCount <= slot) at++;
        list.Insert(at, item);
    }

    /// <summary><c>SkillCoroutineCreateSystem.RemoveNormalSkillByIndex(guid, itemGuid)</c>: the item and its routines leave the hero.</summary>
    public static void RemoveNormalSkillByIndex(Guid guid, Guid skillItemGuid)
    {
        var list = PlayerManager.Instance.PlayerSys?.OnGetStatusData(guid)?.SkillItemInventoryList;
        list?.RemoveAll(item => item.SkillItemGuid == skillItemGuid);
    }

    /// <summary><c>MSkillCoroutineCreateSystem.AddDefaultSkill</c>: the monster's default attack prepared.</summary>
    public static void AddMonsterDefaultSkill(MonsterEntity entity, Guid guid) => SkillManager.instance?.MskillCoroutineCreateSystem?.AddDefaultSkill(guid);

    /// <summary><c>UIPlayerSkillButtonSetSystem.OnSetPresetPlayerSkillButton(presetName)</c>: the skill buttons rebuilt for the preset.</summary>
    public static void OnSetPresetPlayerSkillButton(string presetName) =>
        Zub.UI.Main.UIMainManager.instance?.UIPlayerSkillButtonSetSys?.OnSetPresetPlayerSkillButton(presetName);

    /// <summary><c>UIPlayerSkillButtonHpSetSystem.OnSetHpBar(guid)</c>: the hero's skill-button HP bar follows its HP.</summary>
    public static void OnSetSkillButtonHpBar(Guid guid) => Zub.UI.Main.UIMainManager.instance?.UIPlayerSkillButtonHpSetSys?.OnSetHpBar(guid);

    /// <summary><c>SkillEffectSystem.OnStartSkillEffect(skillKey, type, position, parent)</c>: one phase's effect of a skill.</summary>
    public static void OnStartSkillEffect(string skillKey, E_SkillEffectType type, Vector3 position, SceneObject? parent = null)
    {
        var effects = EffectManager.instance?.SkillEffectSys;
        if (effects == null) return;
        if (parent != null) effects.OnStartSkillEffect(skillKey, type, parent);
        else effects.OnStartSkillEffect(skillKey, type, position.X, position.Y);
    }

    /// <summary><c>SkillEffectSystem.OnColorHitEffect</c>: a red (harm) or green (help) tint flash on the hit character's sprite.</summary>
    public static void OnColorHitEffect(SpriteComponent sprite, bool isHelp)
    {
        var c = isHelp ? SkillEffectSystem.HelpColor : SkillEffectSystem.HarmColor;
        EffectManager.instance?.SkillEffectSys?.OnColorHitEffect(sprite, c.R, c.G, c.B, c.A);
    }

    /// <summary><c>SkillEffectSystem.OnShakeMonEffect(monGuid)</c>: the hit monster shakes (nothing when it has left the field).</summary>
    public static void OnShakeMonEffect(Guid monGuid) => EffectManager.instance?.SkillEffectSys?.OnShakeMonEffect(monGuid);

    /// <summary><c>DamageBoardManager</c>'s <c>EndAction</c>: the floating text of a projectile's payload at its target position.</summary>
    public static void OnShowDamageText(DmgData dmgData) => DamageBoardManager.instance?.DamageBoardShowSys?.EndAction(dmgData);

    /// <summary><c>StateSystem.OnTodoWhenPlayerDieObj(guid)</c>: the hero's death routine (AI stop, die animation, back to its entry).</summary>
    public static void OnTodoWhenPlayerDieObj(Guid guid)
    {
        AiManager.instance?.stateSys?.OnTodoWhenPlayerDieObj(guid);
    }

    /// <summary><c>UIPlayerSkillButtonSetSystem.OnNonAcitve_ActiveSkillButton</c>: the dead hero's skill button switched off.</summary>
    public static void OnNonActiveSkillButton(Guid guid)
    {
        var set = Zub.UI.Main.UIMainManager.instance?.UIPlayerSkillButtonSetSys;
        var button = Zub.UI.SkillButton.UIPlayerSkillButtonSetSystem.OnGetButtonByGuid(guid);
        if (set != null && button != null) set.OnNonAcitve_ActiveSkillButton(button);
    }

    /// <summary><c>OnIncreasePlayerGiveDmgToMonster(value)</c> of the dungeon damage report.</summary>
    public static void OnIncreasePlayerGiveDmgToMonster(float value) =>
        Zub.Dungeon.DungeonReportManager.instance?.DungeonReportSetSys?.OnIncreasePlayerGiveDmgToMonster(value);

    /// <summary><c>OnIncreasePlayerGetHeal(value)</c> of the dungeon damage report.</summary>
    public static void OnIncreasePlayerGetHeal(float value) =>
        Zub.Dungeon.DungeonReportManager.instance?.DungeonReportSetSys?.OnIncreasePlayerGetHeal(value);

    /// <summary><c>OnIncreasePlayerGetDmgFromMonster(value)</c> of the dungeon damage report.</summary>
    public static void OnIncreasePlayerGetDmgFromMonster(float value) =>
        Zub.Dungeon.DungeonReportManager.instance?.DungeonReportSetSys?.OnIncreasePlayerGetDmgFromMonster(value);

    /// <summary><c>StateSystem.OnSetAllPlayerEntAIStop()</c>: every hero's AI routine stopped.</summary>
    public static void OnSetAllPlayerEntAIStop() => AiManager.instance?.stateSys?.OnSetAllPlayerEntAIStop();

    /// <summary><c>StateSystem.OnStartBattleRoutine()</c>: every hero's AI routine restarted.</summary>
    public static void OnStartBattleRoutine() => AiManager.instance?.stateSys?.OnStartBattleRoutine();

    /// <summary><c>StateSystem.OnResetAllPlayerHp()</c>: every hero at full HP with its bar redrawn.</summary>
    public static void OnResetAllPlayerHp() => AiManager.instance?.stateSys?.OnResetAllPlayerHp();

    /// <summary><c>StateSystem.CoAllPlayerGotoStartPos()</c>: every hero walks back to its start position.</summary>
    public static void CoAllPlayerGotoStartPos() => AiManager.instance?.stateSys?.CoAllPlayerGotoStartPos();

    /// <summary><c>StateSystem.AllPlayerGotoRunPosDirectly()</c>: every hero put at its running position at once.</summary>
    public static void AllPlayerGotoRunPosDirectly() => AiManager.instance?.stateSys?.AllPlayerGotoRunPosDirectly();

    /// <summary><c>SkillEffectSystem.OnAllSkillEffectEnd()</c>: every running skill effect ended.</summary>
    public static void OnAllSkillEffectEnd() => EffectManager.instance?.SkillEffectSys?.OnAllSkillEffectEnd();

    /// <summary><c>UISkillCutSystem.OnStopSkillCut()</c>: the skill cut-in stopped.</summary>
    public static void OnStopSkillCut() => Zub.UI.SkillCut.UISkillCutManager.instance?.UISkillCutSys?.OnStopSkillCut();

    /// <summary><c>UIPlayerSkillButtonCoolTimeSystem.OnStartCoolTime(guid)</c>: the hero's skill-button cool-down shown anew.</summary>
    public static void OnStartSkillButtonCoolTime(Guid guid) => Zub.UI.Main.UIMainManager.instance?.UIPlayerSkillButtonCoolTimeSys?.OnStartCoolTime(guid);
}
