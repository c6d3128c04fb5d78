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

    /// <summary>The heroes on the field, sorted by formation slot (ties in no fixed order), into a new array.</summary>
    public void OnSetPlayerEntDicGuids()
    {
        var heroes = PlayerManager.Instance.PlayerEntDic;
        var entities = new PlayerEntity[heroes.Count];
        int n = 0;
        foreach (var pair in heroes) entities[n++] = pair.Value;
        Array.Sort(entities, static (a, b) =>
        {
            int x = a.statusCom.statusData.ArrangeIndex, y = b.statusCom.statusData.ArrangeIndex;
            return x < y ? -1 : x > y ? 1 : 0;
        });
        var guids = new Guid[entities.Length];
        for (int i = 0; i < entities.Length; i++) guids[i] = entities[i].statusCom.statusData.guid;
        Manager.playerEntDicGuids = guids;
    }
}
