/*
 * Fills the edit by pairing two lists, the free slots in ascending order and the unplaced heroes,
 * and passes each pair to OnSetArrangementPlayer. Only the edit changes; the stored preset stays
 * as it was.
 */
using Zub.Play.Battle;

namespace Zub.UI;

/// <summary>Auto fill: the free slots, lowest first, take the owned heroes not yet placed, in the order they were added.</summary>
public sealed class UIArrangementPresetAutoSetSystem
{
    private readonly UIPlayerArrangementManager _m;

    public UIArrangementPresetAutoSetSystem(UIPlayerArrangementManager manager) => _m = manager;

    public void OnSetAutoPreset()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        // A pending choice is dropped even when the party is full, so the next slot click acts on
        // the slot's occupant.
        if (_m.IsSelecting)
        {
            _m.IsSelecting = false;
            _m.UIArrangementSelectPlayerEffectSys.OnClearSelectEffect();
        }
        // With heroes on slots 1 and 3, n is 3 and the free slots are 0, 2 and 4; if only two
        // heroes are unplaced, slot 4 stays empty.
        int n = UIPlayerArrangementScreen.SlotCount - _m.TempPlayerPreSetDic.Count;
        if (n <= 0) return;
        var free = new List<int>();
        for (int s = 0; s < UIPlayerArrangementScreen.SlotCount; s++)
        {
            if (!_m.TempPlayerPreSetDic.ContainsValue(s)) free.Add(s);
        }
        var candidates = new List<Guid>();
        foreach (var guid in PlayerManager.Instance.TotalPlayerDataDic.Keys)
        {
            if (candidates.Count >= n) break;
            if (!_m.TempPlayerPreSetDic.ContainsKey(guid)) candidates.Add(guid);
        }
        for (int k = 0; k < candidates.Count && k < free.Count; k++)
            _m.UIArrangementPlayerSetSys.OnSetArrangementPlayer(candidates[k].ToString(), free[k], dropIn: true);
    }
}
