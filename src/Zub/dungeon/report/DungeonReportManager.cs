namespace Zub.Dungeon;

/// <summary>
/// The party totals of the dungeon or raid being fought, for the result popup's damage board: damage the
/// heroes dealt, damage they took and healing they received. Not saved; cleared at every place change.
/// </summary>
public sealed class DungeonReportManager : Singleton<DungeonReportManager>
{
    public float PlayerGiveDmgToMonster;
    public float PlayerGetDmgFromMonster;
    public float PlayerGetHeal;

    /// <summary>Heroes fallen in the fight (kept for the board; zeroed with the other totals).</summary>
    public int PlayerDeath;

    public DungeonReportSetSystem DungeonReportSetSys = null!;

    public void OnInit()
    {
        DungeonReportSetSys = Owner.GetOrAdd<DungeonReportSetSystem>();
    }
}
