using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.UI;

namespace Zub.Play.Battle;

/// <summary>Makes owned heroes' records and puts heroes on and off the field, keeping the live count true.</summary>
public sealed class PlayerCreateSystem : Component
{
    private readonly List<Guid> _fieldKeys = new();

    private static PlayerManager Manager => PlayerManager.Instance;

    /// <summary>A newly owned hero's record (not on the field), filed under a new GUID.</summary>
    public StatusData OnCreatePlayerData(string playerKey)
    {
        var manager = Manager;
        var data = new StatusData
        {
            guid = BattleGuid.NewUnique(manager.TotalPlayerDataDic),
            isArrange = false,
            Upgrade = 1f,
            KeyName = playerKey,
            Lv = 1,
            Rank = 1,
        };
        var row = DBGetSystem.OnGetPlayerDB(playerKey, true);
        if (row != null)
        {
            data.AnimatorKey = row.AnimatorKey;
            data.Group = row.Group;
        }
        data.SortIndex = DBGetSystem.OnGetPlayerInfoDB(playerKey, true)?.SortIndex ?? 0;
        manager.PlayerSys.OnSetNewPlayerStatData(data, playerKey);
        manager.TotalPlayerDataDic[data.guid] = data;
        BattleAccountLink.OnPlusGameLogCount_KeyGroup(row);
        return data;
    }

    /// <summary>A newly owned hero with its field entity; the caller gives it a slot and a position.</summary>
    public PlayerEntity? OnCreatedPlayer(string playerKey)
    {
        var manager = Manager;
        var ent = TakeEntity();
        if (ent == null) return null;
        manager.PlayerSys.OnPlusCurrentPlayer();
        ent.spriteCom.OnSetSpriteColorInit();
        BindController(ent, playerKey);
        ParentToTop(ent, Vector3.Zero);
        var data = OnCreatePlayerData(playerKey);
        ent.statusCom.statusData = data;
        InitHpBar(ent);
        ent.HpBarCom.OnSetHpBar(data.MaxHp, data.CurrentHp, true);
        ent.Owner.LocalScale = Vector3.One;
        ApplyActionRow(ent, data.AnimatorKey);
        ent.animatorCom.OnSetAniamtonPlayList(playerKey);
        manager.PlayerEntDic[data.guid] = ent;
        BattleRoutineLink.AddPlayerOwnSkills(ent);
        BattleRoutineLink.ResetPlayerAi(data.guid);
        FinishOnField(ent);
        return ent;
    }

    /// <summary>An owned hero onto the field: stats with full HP, placed at its slot's entry, walking in from the left.</summary>
    public PlayerEntity? OnPoolPlayer(Guid playerGuid)
    {
        var manager = Manager;
        var data = manager.PlayerSys.OnGetStatusData(playerGuid);
        if (data == null) return null;
        if (manager.PlayerEntDic.TryGetValue(playerGuid, out var onField))
        {
            // A hero is on the field once; a second entity would leave the first one orphaned.
            Debug.LogError(playerGuid + "는 이미 필드에 있습니다");
            return onField;
        }
        var ent = TakeEntity();
        if (ent == null) return null;
        manager.PlayerSys.OnPlusCurrentPlayer();
        BindController(ent, data.KeyName);
        ent.spriteCom.OnSetSpriteColorInit();
        ent.Owner.Position = Vector3.One;
        manager.PlayerSys.OnSetPlayerStatus(playerGuid);
        ent.statusCom.statusData = data;
        var row = DBGetSystem.OnGetPlayerDB(data.KeyName, true);
        if (row != null)
        {
            data.AnimatorKey = row.AnimatorKey;
            data.Group = row.Group;
        }
        InitHpBar(ent);
        ent.HpBarCom.OnSetHpBar(data.MaxHp, data.CurrentHp, true);
        ParentToTop(ent, Vector3.One);
        ent.Owner.LocalScale = Vector3.One;
        ApplyActionRow(ent, data.AnimatorKey);
        var positions = StageManager.Instance.PlayerPositionList;
        if (data.ArrangeIndex >= 0 && data.ArrangeIndex < positions.Count) ent.PositionCom.OnSetStartPos(positions[data.ArrangeIndex]);
        else Debug.LogError(string.Format("PlayerPositionList에 슬롯이 없습니다: {0}", data.ArrangeIndex));
        ent.PositionCom.OnSetRunningPos(-10f);
        ent.PositionCom.OnSetGoRunPosDirectly();
        ent.animatorCom.OnSetAniamtonPlayList(data.AnimatorKey);
        manager.PlayerEntDic[playerGuid] = ent;
        BattleRoutineLink.AddPlayerOwnSkills(ent);
        for (int i = 0; i < data.SkillItemInventoryList.Count; i++)
        {
            BattleRoutineLink.AddNormalSkill(playerGuid, data.SkillItemInventoryList[i].SkillItemCom.OnGetSkillGroupKey());
        }
        BattleRoutineLink.ReStartPlayerAi(playerGuid);
        FinishOnField(ent);
        return ent;
    }

    /// <summary>
    /// Takes one hero off the field; its record stays owned. The live count falls only when a hero actually
    /// leaves the field, so pushing a hero that is not there cannot make the count disagree with the field.
    /// </summary>
    public void OnPushPlayer(Guid playerGuid)
    {
        var manager = Manager;
        if (!manager.PlayerEntDic.TryGetValue(playerGuid, out var ent))
        {
            Debug.LogError(playerGuid + "가 엔티티딕에 존재하지않음");
            return;
        }
        manager.PlayerSys.OnMinusCurrentPlayer();
        manager.PlayerEntDic.Remove(playerGuid);
        Release(playerGuid, ent);
    }

    /// <summary>Takes every hero off the field (over a snapshot of the keys); the live count falls by one per hero taken.</summary>
    public void OnPushAllPlayer()
    {
        var manager = Manager;
        _fieldKeys.Clear();
        foreach (var pair in manager.PlayerEntDic) _fieldKeys.Add(pair.Key);
        for (int i = 0; i < _fieldKeys.Count; i++)
        {
            if (!manager.PlayerEntDic.TryGetValue(_fieldKeys[i], out var ent)) continue;
            manager.PlayerSys.OnMinusCurrentPlayer();
            Release(_fieldKeys[i], ent);
        }
        manager.PlayerEntDic.Clear();
    }

    private static void Release(Guid guid, PlayerEntity ent)
    {
        BattleRoutineLink.DeletePlayerAi(guid);
        ActiveSkillCoolDownSystem.OnStop(guid);
        var data = ent.statusCom.statusData;
        data.DefaultSkillList.Clear();
        data.ActiveSkillList.Clear();
        ent.groupSkillCom.ClearAll();
        ent.animatorCom.ResetAniPeriodCount();
        ObjectPoolManager.ReturnToCache(ent);
    }

    private static PlayerEntity? TakeEntity()
    {
        var ent = ObjectPoolManager.CreateFromCache(PlayerEntity.PoolKey) as PlayerEntity;
        if (ent == null) Debug.LogError("ObjectPool에서 PlayerEntity를 가져오지 못했습니다");
        return ent;
    }

    /// <summary>The hero's controller; an entity without an animator reference takes the first animator below it.</summary>
    internal static void BindController(CharacterEntity ent, string key)
    {
        var anim = ent.animatorCom;
        anim.animator ??= ent.Owner.GetInChildren<SpriteAnimator>(true);
        var dic = ent is PlayerEntity ? PlayerManager.Instance.PlayerAniDic : PlayerManager.Instance.MonsterAniDic;
        if (dic.TryGetValue(key, out var controller))
        {
            if (anim.animator != null) anim.animator.Controller = controller;
        }
        else
        {
            Debug.LogError(string.Format("애니메이터 컨트롤러가 없습니다. 키: {0}", key));
        }
        PlayerManager.Instance.CharacterSetPositionSys.OnSetCharacterTotalPos(ent.PositionCom, anim, key);
    }

    internal static void ParentToTop(CharacterEntity ent, Vector3 localPosition)
    {
        var top = PlayerManager.Instance.TopTr;
        if (top != null && !top.IsDestroyed) ent.Owner.SetParent(top);
        ent.Owner.LocalPosition = localPosition;
    }

    /// <summary>The dot HP bar's three sprites (a missing sprite keeps the template's own).</summary>
    internal static void InitHpBar(CharacterEntity ent, bool green = true)
    {
        var ui = UIResourceManager.instance;
        var frame = ui?.OnGetSprite(E_UISpriteName.Ui_Icon_Hpbar_DotFrame);
        ent.HpBarCom.OnInitHpBar(ui?.OnGetSprite(E_UISpriteName.Ui_Icon_Hpbar_Dot), frame, ui?.OnGetSprite(E_UISpriteName.Ui_Icon_Hpbar_DotBg));
        // Without its sprite the frame would draw as a solid box over the bar.
        var frameImage = ent.HpBarCom.Data.HpBarFrameImage;
        if (frameImage != null) frameImage.Color = frameImage.Sprite != null ? Color4.White : Color4.Clear;
        ent.HpBarCom.OnSetColor(green ? Green : Red);
    }

    internal static readonly Color4 Green = new(0f, 1f, 0f, 1f);
    internal static readonly Color4 Red = new(1f, 0f, 0f, 1f);

    /// <summary>The animator object's scale and local position from the character's "Animation_Action_Template" row.</summary>
    internal static void ApplyActionRow(CharacterEntity ent, string animatorKey)
    {
        var row = DBGetSystem.OnGetAnimationActionDB(animatorKey, true);
        var animObj = ent.animatorCom.Owner;
        if (row == null || animObj == ent.Owner) return;
        ent.ScaleCom.SetScale(animObj, DBGetSystem.OnGetVector3DB(row.Scale, true));
        animObj.LocalPosition = DBGetSystem.OnGetVector3DB(row.PositionKey, true);
    }

    private static void FinishOnField(PlayerEntity ent)
    {
        ent.animatorCom.OnChangeAnimatorSpd(WorldSpeedFactor());
        ent.statusCom.OnSetAtkSpd();
        ent.statusCom.isDead = false;
        ActiveSkillCoolDownSystem.OnStart(ent.statusCom.statusData);
    }

    internal static float WorldSpeedFactor() => Zub.Play.WroldSpeed.WorldSpeedSystem.CurrentFactor;
}
