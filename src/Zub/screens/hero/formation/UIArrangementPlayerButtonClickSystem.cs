namespace Zub.UI;

/// <summary>The five slot buttons: place the chosen list hero, or take the slot's hero off.</summary>
public sealed class UIArrangementPlayerButtonClickSystem
{
    private readonly UIPlayerArrangementManager _m;

    public UIArrangementPlayerButtonClickSystem(UIPlayerArrangementManager manager) => _m = manager;

    public void OnSetButtonClicks()
    {
        var buttons = _m.Screen!.ButtonComs;
        for (int i = 0; i < buttons.Length; i++)
        {
            int slot = i;
            buttons[i].Clicked.Add(() => OnClickPlayerButton(slot));
        }
    }

    /// <summary>
    /// While a list hero is chosen it takes the slot (replacing its occupant, even the last hero of the edit);
    /// otherwise an occupied slot gives up its hero unless that hero is the last one; an empty slot does nothing.
    /// </summary>
    public void OnClickPlayerButton(int slot)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        if (_m.IsSelecting)
        {
            _m.UIArrangementPlayerSetSys.OnOutArrangementPlayer(slot, true);
            _m.UIArrangementPlayerSetSys.OnSetArrangementPlayer("", slot, dropIn: true);
            _m.SelectPlayerGuid = Guid.Empty;
            _m.SelectPlayerUIKey = null;
            _m.IsSelecting = false;
            _m.UIArrangementSelectPlayerEffectSys.OnClearSelectEffect();
            return;
        }
        var occupant = screen.CurrentPlayerGuidComs[slot];
        if (occupant == Guid.Empty || !_m.TempPlayerPreSetDic.ContainsKey(occupant)) return;
        _m.SelectPlayerGuid = occupant;
        _m.IsSelecting = false;
        _m.UIArrangementSelectPlayerEffectSys.OnClearSelectEffect();
        _m.UIArrangementPlayerSetSys.OnOutArrangementPlayer(slot, false);
    }
}
