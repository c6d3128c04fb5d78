using Zub.DB;
using Zub.Play.Battle;
using Zub.UI.Main;

namespace Zub.Tests.Shared;

/// <summary>
/// The field of the frame checks and the battle bench: five heroes (the account's own and heroes of the table it
/// does not have yet) against the main stage whose spawn pattern has the most slots.
/// </summary>
public static class FullParty
{
    /// <summary>Heroes of the table the account does not have yet fill the party's empty slots, as a formation change would.</summary>
    public static void Fill()
    {
        var roster = PlayerManager.Instance;
        var preset = roster.ArrayPresetDic[nameof(E_Preset.Battle)];
        var owned = roster.TotalPlayerDataDic.Values.Select(d => d.KeyName).ToHashSet();
        var free = new Queue<int>(Enumerable.Range(0, 5).Where(s => !preset.Values.Contains(s)));
        foreach (var hero in DBManager.Instance.ZUBDB.PlayerDB)
        {
            if (free.Count == 0) break;
            if (!owned.Add(hero.KeyName)) continue;
            var data = new StatusData { guid = Guid.NewGuid(), KeyName = hero.KeyName, Rank = hero.Rank };
            roster.TotalPlayerDataDic[data.guid] = data;
            preset[data.guid] = free.Dequeue();
        }
        roster.playerArraySys.OnServerPlayerLoadPreset(E_Preset.Battle);
        UIMainManager.Instance.UIPlayerSkillButtonSetSys.OnSetPresetPlayerSkillButton(nameof(E_Preset.Battle));
    }

    /// <summary>The main stage whose spawn pattern has the most slots, that pattern's index among the stage's, and its slots.</summary>
    public static (int Stage, int Phase, int Slots) LongestPattern()
    {
        int stage = 1, phase = 0, longest = 0;
        foreach (var row in DBManager.Instance.ZUBDB.MainStageDB)
        {
            for (int i = 0; i < row.PhaseSpawnKeyList.Count; i++)
            {
                int n = DBGetSystem.OnGetPhaseSpawnDB(row.PhaseSpawnKeyList[i], false)?.SpawnList.Count ?? 0;
                if (n > longest) (stage, phase, longest) = (row.StartStage, i, n);
            }
        }
        return (stage, phase, longest);
    }
}
