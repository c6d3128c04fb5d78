using System.Collections;
using Zub.Play.Battle;
using Zub.Platform.Scene;
using Zub.UI.Main;

namespace Zub.Play.Auto;

/// <summary>
/// The auto-play loop and its switch, saved as "AutoPlay". The press itself refuses dead heroes, skills still
/// cooling and heroes already waiting for their cut-in, so a skill is fired in the first frame it is ready while
/// its hero attacks.
/// </summary>
public sealed class AutoPlaySystem : Component
{
    public const string SaveKey = "AutoPlay";

    private static AutoPlayManager Manager => AutoPlayManager.Instance;

    public void OnStartAutoPlay()
    {
        Manager.AutoPlayCoro = StartRoutine(CoroStartAutoPlay());
        BattleAccountLink.OnSaveindivisualData(SaveKey, ServerValueText.Of(true));
    }

    /// <summary>Stops the loop and saves "False"; nothing when auto play was never started.</summary>
    public void OnStopAutoPlay()
    {
        var loop = Manager.AutoPlayCoro;
        if (loop == null) return;
        loop.Stop();
        BattleAccountLink.OnSaveindivisualData(SaveKey, ServerValueText.Of(false));
    }

    public IEnumerator CoroStartAutoPlay()
    {
        OnSetPlayerEntDicGuids();
        yield return null;
        while (true)
        {
            var manager = Manager;
            if (!manager.IsAutoPause)
            {
                var guids = manager.playerEntDicGuids;
                var roster = PlayerManager.Instance;
                var click = UIMainManager.instance?.UIPlayerSkillButtonClickSys;
                for (int i = 0; i < guids.Length; i++)
                {
                    if (!roster.TotalPlayerDataDic.TryGetValue(guids[i], out var data)) continue;
                    if (data.State == E_State.Attack) click?.OnStartPlayerActiveSkill(guids[i], false);
                }
            }
            yield return null;
        }
    }

    /// <summary>
    /// The heroes on the field, sorted by formation slot (ties in no fixed order), into a new array; the array in
    /// place is kept when it already holds them in that order (every clear sets the same party again), as the
    /// auto routine may be walking it.
    /// </summary>
    public void OnSetPlayerEntDicGuids()
    {
        var heroes = PlayerManager.Instance.PlayerEntDic;
        if (_sorted.Length != heroes.Count) _sorted = new PlayerEntity[heroes.Count];
        var entities = _sorted;
        int n = 0;
        foreach (var pair in heroes) entities[n++] = pair.Value;
        SortBySlot(entities);
        var current = Manager.playerEntDicGuids;
        bool same = current != null && current.Length == entities.Length;
        for (int i = 0; same && i < entities.Length; i++) same = current![i] == entities[i].statusCom.statusData.guid;
        if (!same)
        {
            var guids = new Guid[entities.Length];
            for (int i = 0; i < entities.Length; i++) guids[i] = entities[i].statusCom.statusData.guid;
            Manager.playerEntDicGuids = guids;
        }
        Array.Clear(entities);
    }

    private PlayerEntity[] _sorted = [];

    private static int Slot(PlayerEntity e) => e.statusCom.statusData.ArrangeIndex;

    // The runtime's sort makes a comparison delegate on every call. A party is far below its 16-element threshold,
    // where it sorts 2 and 3 elements by compare-and-swap and more by insertion; done the same way here, heroes of
    // one slot come out in the same order as before.
    private static void SortBySlot(PlayerEntity[] a)
    {
        if (a.Length > 16)
        {
            Array.Sort(a, static (x, y) => Slot(x).CompareTo(Slot(y)));
            return;
        }
        if (a.Length == 2)
        {
            SwapIfGreater(a, 0, 1);
            return;
        }
        if (a.Length == 3)
        {
            SwapIfGreater(a, 0, 1);
            SwapIfGreater(a, 0, 2);
            SwapIfGreater(a, 1, 2);
            return;
        }
        for (int i = 0; i < a.Length - 1; i++)
        {
            var t = a[i + 1];
            int j = i;
            while (j >= 0 && Slot(t) < Slot(a[j]))
            {
                a[j + 1] = a[j];
                j--;
            }
            a[j + 1] = t;
        }
    }

    private static void SwapIfGreater(PlayerEntity[] a, int i, int j)
    {
        if (Slot(a[i]) > Slot(a[j])) (a[i], a[j]) = (a[j], a[i]);
    }
}
