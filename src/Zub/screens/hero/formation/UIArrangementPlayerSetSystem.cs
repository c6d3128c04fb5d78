using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Sprites;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.Play.Battle;

namespace Zub.UI;

/// <summary>
/// Places heroes of the edit on slots and takes them off, keeping one rule: slot s shows hero g exactly when the
/// edit maps g to s, and no hero is in the edit twice.
/// </summary>
public sealed class UIArrangementPlayerSetSystem
{
    public const float DropHeight = 500f;
    public const float DropTime = 0.5f;
    public const string IdleState = "Idle";

    private readonly UIPlayerArrangementManager _m;

    public UIArrangementPlayerSetSystem(UIPlayerArrangementManager manager) => _m = manager;

    /// <summary>The models' sorting order by slot: the middle of the front row in front.</summary>
    public static int OnGetSortingOrder(int slot) => slot switch { 0 => 131, 1 => 132, 2 => 130, 3 => 131, 4 => 132, _ => 130 };

    /// <summary>
    /// Places hero <paramref name="guidText"/> (empty: the chosen list hero) on <paramref name="slot"/>; the drop-in
    /// variant lets the model fall onto the slot. A text that is no GUID, or no owned hero, is logged and refused:
    /// the edit never takes a GUID that names no hero.
    /// </summary>
    public bool OnSetArrangementPlayer(string guidText, int slot, bool dropIn)
    {
        var screen = _m.Screen;
        if (screen == null || slot < 0 || slot >= UIPlayerArrangementScreen.SlotCount) return false;
        Guid guid;
        if (string.IsNullOrEmpty(guidText)) guid = _m.SelectPlayerGuid;
        else if (!Guid.TryParse(guidText, out guid))
        {
            Debug.LogError(string.Format(UIPlayerArrangementManager.NotGuidLog, guidText));
            return false;
        }
        if (guid == Guid.Empty || !PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(guid, out var data))
        {
            Debug.LogError(string.Format(UIPlayerArrangementManager.NotGuidLog, guidText));
            return false;
        }
        // Keep the rule: a hero already placed elsewhere leaves that slot, and the slot's occupant leaves it.
        if (_m.TempPlayerPreSetDic.TryGetValue(guid, out int old) && old != slot) OnRemoveFromSlot(old);
        if (screen.CurrentPlayerGuidComs[slot] != Guid.Empty && screen.CurrentPlayerGuidComs[slot] != guid) OnRemoveFromSlot(slot);
        if (_m.LeftPlayerEnts[slot] is { } previous) ObjectPoolManager.ReturnToCache(previous);
        _m.LeftPlayerEnts[slot] = null;

        var model = UIPlayerArrangementManager.OnTake<ArrangementPlayerInfoEntity>(UIArrangementTemplates.Model);
        if (model != null)
        {
            OnSetModel(model, data.KeyName, slot, dropIn, screen.PlayerPosRectComs[slot]);
            _m.LeftPlayerEnts[slot] = model;
        }
        _m.UIPlayerArrangemnetRightPlayerButtonSetSys.OnSetPlacedLook(guid, true);
        screen.CurrentPlayerGuidComs[slot] = guid;
        _m.TempPlayerPreSetDic[guid] = slot;
        _m.UIArrangementLeftInfoTextSetSys.OnSetCountAndPowerText();
        if (dropIn) OnDropIn(screen.PlayerPosRectComs[slot], slot);
        return true;
    }

    /// <summary>
    /// Takes the hero off <paramref name="slot"/>. Unless <paramref name="isNonChack"/>, the last hero of the edit
    /// stays (silently). The list is built again, so its red points are put on the new buttons.
    /// </summary>
    public void OnOutArrangementPlayer(int slot, bool isNonChack)
    {
        var screen = _m.Screen;
        if (screen == null || slot < 0 || slot >= UIPlayerArrangementScreen.SlotCount) return;
        if (!isNonChack && _m.TempPlayerPreSetDic.Count <= 1) return;
        var guid = screen.CurrentPlayerGuidComs[slot];
        if (guid != Guid.Empty && _m.TempPlayerPreSetDic.ContainsKey(guid))
        {
            _m.UIPlayerArrangemnetRightPlayerButtonSetSys.OnSetAllPlayerArrangementButton();
            _m.UIPlayerArrangemnetRightPlayerButtonSetSys.OnSetPlacedLook(guid, false, removing: true);
            OnRemoveFromSlot(slot);
        }
        _m.UIArrangementLeftInfoTextSetSys.OnSetCountAndPowerText();
    }

    /// <summary>The stored preset on screen placed hero by hero in its order, then its name.</summary>
    public void OnSetStoredPreset(bool dropIn)
    {
        var stored = UIPlayerArrangementManager.OnGetStoredPreset(_m.E_CurrentPreset);
        var pairs = stored.ToArray();
        foreach (var (guid, slot) in pairs) OnSetArrangementPlayer(guid.ToString(), slot, dropIn);
        _m.UIArrangementLeftInfoTextSetSys.OnSetCountAndPowerText();
        _m.UIArrangementLeftInfoTextSetSys.OnSetPresetNameText();
    }

    private void OnRemoveFromSlot(int slot)
    {
        var screen = _m.Screen!;
        var guid = screen.CurrentPlayerGuidComs[slot];
        if (_m.LeftPlayerEnts[slot] is { } model) ObjectPoolManager.ReturnToCache(model);
        _m.LeftPlayerEnts[slot] = null;
        if (guid != Guid.Empty) _m.TempPlayerPreSetDic.Remove(guid);
        screen.CurrentPlayerGuidComs[slot] = Guid.Empty;
    }

    private static void OnSetModel(ArrangementPlayerInfoEntity model, string heroKey, int slot, bool dropIn, UiRect parent)
    {
        var action = DBGetSystem.OnGetAnimationActionDB(heroKey, false);
        var position = action != null ? DBGetSystem.OnGetVector3DB(action.PositionKey, false) : Vector3.Zero;
        model.Owner.SetParent(parent.Owner);
        if (model.Owner.Get<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(position.X, position.Y);
        model.SpriteRendererCom.SortingOrder = OnGetSortingOrder(slot);
        if (PlayerManager.Instance.PlayerAniDic.TryGetValue(heroKey, out var controller))
        {
            model.AnimatorCom.Controller = controller;
            if (controller.GetState(heroKey + IdleState) != null) model.AnimatorCom.Play(heroKey + IdleState);
        }
        if (dropIn) return;
        var row = DBGetSystem.OnGetPlayerDB(heroKey, false);
        var scaleAction = row != null ? DBGetSystem.OnGetAnimationActionDB(row.AnimatorKey, false) : null;
        if (scaleAction != null)
        {
            var scale = DBGetSystem.OnGetVector3DB(scaleAction.Scale, false);
            if (scale != Vector3.Zero) model.Owner.LocalScale = scale;
        }
    }

    private static void OnDropIn(UiRect position, int slot)
    {
        var home = UIPlayerArrangementScreen.SlotPositions[slot] + UIPlayerArrangementScreen.ModelOffset;
        Tweening.KillTweensOf(position);
        position.AnchoredPosition = home + new Vector2(0f, DropHeight);
        position.TweenAnchoredPosition(home, DropTime).WithEase(Ease.OutBounce);
    }
}
