/*
 * Keeps a monster's entry in MonsterEntDic, the live enemy count and its pooled entity in step.
 * OnCreateMonster fills the record, computes stats from it and dresses the object, then files the
 * entity in the map before the steps that work by GUID. OnPushMonster undoes this for one monster,
 * and PushAllMonsters calls it for each key. Both directions go through MonsterSys, so
 * PlayerManager.OnInitSys must have run.
 */
using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Puts monsters on the field from the pool and takes them off again.</summary>
public sealed class MonsterCreateSystem : Component
{
    private readonly List<Guid> _fieldKeys = new();

    private static PlayerManager Manager => PlayerManager.Instance;

    /// <summary>
    /// A monster from the pool under a new GUID with main-place stats; a reused entity keeps its record object,
    /// whose fields are written afresh. The caller gives it a slot and positions.
    /// </summary>
    public MonsterEntity? OnCreateMonster(string monsterKey)
    {
        var manager = Manager;
        var ent = ObjectPoolManager.CreateFromCache(MonsterEntity.PoolKey) as MonsterEntity;
        if (ent == null)
        {
            Debug.LogError("ObjectPool에서 MonsterEntity를 가져오지 못했습니다");
            return null;
        }
        // Counted only once an entity is in hand, so a failed take leaves the count as it was.
        manager.MonsterSys.OnPlusCurrentMonster();
        var guid = BattleGuid.NewUnique(manager.MonsterEntDic);
        ent.statusCom.statusData ??= new StatusData();
        ent.spriteCom.OnSetSpriteFlip();
        ent.spriteCom.OnSetSpriteColorInit();
        var data = ent.statusCom.statusData;
        data.guid = guid;
        data.KeyName = monsterKey;
        data.isArrange = true;
        data.Lv = 1;
        data.Upgrade = 1f;
        data.Rank = 1;
        var row = DBGetSystem.OnGetMonsterDB(monsterKey, true);
        if (row != null)
        {
            data.AnimatorKey = row.AnimatorKey;
            data.Group = row.Group;
        }
        // Takes the record itself because the GUID is not in the map yet. It reads KeyName and
        // sets CurrentHp to MaxHp, so it must run after the key is set and before the bar is
        // drawn.
        manager.MonsterSys.OnSetStatusData(data);
        PlayerCreateSystem.InitHpBar(ent, green: false);
        ent.HpBarCom.OnSetHpBar_NonShowImage(data.MaxHp, data.CurrentHp, false);
        ent.HpBarCom.OnOffHpBarRect();
        var action = DBGetSystem.OnGetAnimationActionDB(data.AnimatorKey, true);
        if (action != null)
        {
            var hp = DBGetSystem.OnGetVector3DB(action.UiHpPositionKey, true);
            ent.HpBarCom.OnSetLocalPos(hp.X, hp.Y, hp.Z);
        }
        PlayerCreateSystem.BindController(ent, data.AnimatorKey, monsterKey);
        PlayerCreateSystem.ParentToTop(ent, Vector3.Zero);
        ent.Owner.LocalScale = Vector3.One;
        PlayerCreateSystem.ApplyActionRow(ent, data.AnimatorKey);
        manager.MonsterEntDic[guid] = ent;
        // This overload finds the record through MonsterEntDic, so it works only after the entity
        // is filed; before that it would just log the GUID.
        manager.MonsterSys.OnSetStatusData(guid);
        ent.animatorCom.OnSetAniamtonPlayList(data.AnimatorKey);
        BattleRoutineLink.AddMonsterDefaultSkill(ent, guid);
        BattleRoutineLink.ResetMonsterAi(guid);
        ent.animatorCom.OnChangeAnimatorSpd(PlayerCreateSystem.WorldSpeedFactor());
        ent.statusCom.OnSetAtkSpd();
        ent.statusCom.isDead = false;
        return ent;
    }

    /// <summary>Takes one monster off the field (death, field clearing).</summary>
    public void OnPushMonster(Guid monGuid)
    {
        var manager = Manager;
        if (!manager.MonsterEntDic.TryGetValue(monGuid, out var ent))
        {
            Debug.LogError(monGuid + "이 없다");
            return;
        }
        // Comes after the lookup, so pushing a GUID that is not on the field does not lower the
        // count.
        manager.MonsterSys.OnMinusCurrentMonster();
        BattleRoutineLink.DeleteMonsterAi(monGuid);
        var data = ent.statusCom.statusData;
        // Must run while the skill lists are still filled: ClearAll below only empties them and
        // does not unlist the prepared routines.
        if (SkillManager.instance?.MskillCoroutineCreateSystem is { } skills) skills.OnReleaseMonster(ent);
        data.DefaultSkillList.Clear();
        data.ActiveSkillList.Clear();
        ent.groupSkillCom.ClearAll();
        ent.animatorCom.ResetAniPeriodCount();
        manager.MonsterEntDic.Remove(monGuid);
        ObjectPoolManager.ReturnToCache(ent);
    }

    /// <summary>Every monster off the field, over a snapshot of the keys in the map's order.</summary>
    public void PushAllMonsters()
    {
        // OnPushMonster removes entries from MonsterEntDic, which must not change while it is
        // being walked, so the keys are copied first.
        _fieldKeys.Clear();
        foreach (var pair in Manager.MonsterEntDic) _fieldKeys.Add(pair.Key);
        for (int i = 0; i < _fieldKeys.Count; i++) OnPushMonster(_fieldKeys[i]);
    }
}
