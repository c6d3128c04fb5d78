/*
 * Forwards calls to the dungeon, time-check and report managers and keeps no state, so callers
 * need no null tests of their own. Most members use the nullable instance and do nothing, or give
 * an empty value, without it. The two setters and OnInitDungeonStage use Instance, but only while
 * an engine is current.
 */
using Zub.Platform;
using Zub.Play.Battle;

namespace Zub.Dungeon.UI;

/// <summary>
/// Where the lobbies, the loading sequences and the result popup reach the dungeon fight: <c>DungeonManager</c>
/// and its two fights, the time limits and the damage report.
/// </summary>
public static class DungeonFightLink
{
    private static DungeonManager? Manager => DungeonManager.instance;

    /// <summary><c>DungeonManager.JoinDungeonKey</c>.</summary>
    public static string JoinDungeonKey
    {
        // With no manager the key reads as "", which makes the daily challenge button return
        // before it looks at entries.
        get => Manager?.JoinDungeonKey ?? "";
        set
        {
            // Null is stored as "", the value OnClickXB writes when a lobby closes; without an
            // engine the write is dropped.
            if (Engine.CurrentOrNull != null) DungeonManager.Instance.JoinDungeonKey = value ?? "";
        }
    }

    public static void OnSetCurrentDungeonStage(int stage)
    {
        if (Engine.CurrentOrNull != null) DungeonManager.Instance.CurrentDungeonStage = stage;
    }

    public static void OnInitDungeonStage()
    {
        if (Engine.CurrentOrNull != null) DungeonManager.Instance.OnInitDungeonStage();
    }

    public static void StartFight() => Manager?.DungeonSys?.StartFight();

    public static void OnSetJoinDungeon() => Manager?.weekDungeonSys?.OnSetJoinDungeon();

    public static void OnResetCoCheckDungeonStage(bool raid)
    {
        if (raid) Manager?.weekDungeonSys?.OnResetCoCheckDungeonStage();
        else Manager?.DungeonSys?.OnResetCoCheckDungeonStage();
    }

    public static void OnResetTimeCheck(bool raid)
    {
        // The time limits belong to a separate manager, so OnResetCoCheckDungeonStage does not
        // reach them through this class.
        var time = TimeCheckManager.instance;
        if (raid) time?.weekDunTimeCheckSys?.OnResetWeekDungeonTimeCheck();
        else time?.dungeonTimeCheckSys?.OnResetDungeonTimeCheck();
    }

    public static void OnAllCharacterAIStop(bool raid)
    {
        if (raid) Manager?.weekDungeonSys?.OnAllCharacterAIStop();
        else Manager?.DungeonSys?.OnAllCharacterAIStop();
    }

    /// <summary>The three party totals of the damage report.</summary>
    public static (float Give, float Take, float Heal) OnGetReport()
    {
        var report = DungeonReportManager.instance;
        // A missing manager gives the same zeros as freshly cleared totals.
        return report == null ? (0f, 0f, 0f) : (report.PlayerGiveDmgToMonster, report.PlayerGetDmgFromMonster, report.PlayerGetHeal);
    }
}
