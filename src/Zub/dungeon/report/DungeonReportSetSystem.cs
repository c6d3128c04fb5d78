using Zub.Play.Battle;
using Zub.Platform.Scene;

namespace Zub.Dungeon;

/// <summary>Changes the dungeon report's totals: hits count only away from the main stage.</summary>
public sealed class DungeonReportSetSystem : Component
{
    private static DungeonReportManager Manager => DungeonReportManager.Instance;

    /// <summary>Every total back to 0 (each place change).</summary>
    public void OnInitFieldTypes()
    {
        var manager = Manager;
        manager.PlayerGiveDmgToMonster = 0f;
        manager.PlayerGetDmgFromMonster = 0f;
        manager.PlayerGetHeal = 0f;
        manager.PlayerDeath = 0;
    }

    public void OnIncreasePlayerGiveDmgToMonster(float val)
    {
        if (IsCounting) Manager.PlayerGiveDmgToMonster += val;
    }

    public void OnIncreasePlayerGetDmgFromMonster(float val)
    {
        if (IsCounting) Manager.PlayerGetDmgFromMonster += val;
    }

    public void OnIncreasePlayerGetHeal(float val)
    {
        if (IsCounting) Manager.PlayerGetHeal += val;
    }

    private static bool IsCounting => BattleAccountLink.CurrentPlace != E_StageType.Main;
}
