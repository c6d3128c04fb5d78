/*
 * Puts a pooled marker on each slot position and gives the markers back when the choice ends. The
 * manager's SelectEffectEntList holds those now shown, so clearing twice does no harm. Showing and
 * clearing leave IsSelecting alone, so callers set it themselves; OnStopSelecting does both.
 */
using Zub.ObjectPool;

namespace Zub.UI;

/// <summary>The markers on the five slots while a list hero waits for one.</summary>
public sealed class UIArrangementSelectPlayerEffectSystem
{
    private readonly UIPlayerArrangementManager _m;

    public UIArrangementSelectPlayerEffectSystem(UIPlayerArrangementManager manager) => _m = manager;

    public void OnShowSelectEffect()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        // Without this, a second show would stack another marker on each slot.
        OnClearSelectEffect();
        foreach (var position in screen.PosRectComs)
        {
            var mark = UIPlayerArrangementManager.OnTake<UIArrangementPlayerSelectEffect>(UIArrangementTemplates.SelectEffect);
            // A failed take leaves only this slot unmarked.
            if (mark == null) continue;
            UIContentSprite.Set(mark.SelectImageCom, "Ui_PlayerArrange_Circle_Frame_Whiteblur");
            UIContentSprite.Set(mark.PlusImageCom, "Ui_Icon_Plus_White_Blur");
            mark.Owner.SetParent(position.Owner);
            mark.ArrangementPlayerSelectEffectRectCom.AnchoredPosition = System.Numerics.Vector2.Zero;
            _m.SelectEffectEntList.Add(mark);
        }
        screen.PlayerArrangementSelectingEffectPosRectCom.Owner.SetActive(true);
    }

    public void OnClearSelectEffect()
    {
        foreach (var mark in _m.SelectEffectEntList) ObjectPoolManager.ReturnToCache(mark);
        _m.SelectEffectEntList.Clear();
        // The markers above go back even when there is no screen to switch off.
        _m.Screen?.PlayerArrangementSelectingEffectPosRectCom.Owner.SetActive(false);
    }

    /// <summary>No hero chosen any more: markers off.</summary>
    public void OnStopSelecting()
    {
        OnClearSelectEffect();
        _m.IsSelecting = false;
    }
}
