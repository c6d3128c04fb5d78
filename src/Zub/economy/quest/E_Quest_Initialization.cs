namespace Zub.Quest;

/// <summary>Which counters a quest condition reads: today's (and the quest resets each day) or all time.</summary>
public enum E_Quest_Initialization
{
    DayReset = 0,
    NotReset = 1,
}
