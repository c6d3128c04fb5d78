namespace Zub.Play.Battle;

/// <summary>How a skill item's value joins the stat: as a plain amount or as a rate of it.</summary>
public enum E_Stat_Result
{
    Value = 0,
    Rate = 1,
}
