using Zub.Platform;
using Zub.Platform.UI;
using Zub.Play.Battle;

namespace Zub.Dungeon.UI;

/// <summary>
/// Where the lobbies, the loading sequences and the result popup reach the dungeon fight: <c>DungeonManager</c>
/// and its two fights, the time limits and the damage report. The ticket popup (<c>UIJoinTicketPopSystem</c>) is
/// not in the game yet: it is reached through <see cref="Hooks"/>, and without it the lobby refuses.
/// </summary>
public static class DungeonFightLink
{
    public sealed class FightHooks
    {
        public Action<E_Dungeon, int, int, Button>? OnOpenAndSetTicketPopUP;
    }

    public static FightHooks? Hooks => Engine.CurrentOrNull?.GetOrCreateService(static _ => new FightHooks());

    private static DungeonManager? Manager => DungeonManager.instance;

    /// <summary><c>DungeonManager.JoinDungeonKey</c>.</summary>
    public static string JoinDungeonKey
    {
        get => Manager?.JoinDungeonKey ?? "";
        set
        {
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
        var time = TimeCheckManager.instance;
        if (raid) time?.weekDunTimeCheckSys?.OnResetWeekDungeonTimeCheck();
        else time?.dungeonTimeCheckSys?.OnResetDungeonTimeCheck();
    }

    public static void OnAllCharacterAIStop(bool raid)
    {
        if (raid) Manager?.weekDungeonSys?.OnAllCharacterAIStop();
        else Manager?.DungeonSys?.OnAllCharacterAIStop();
    }

    /// <summary><c>UIJoinTicketPopSystem.OnOpenAndSetTicketPopUP</c>; until the ticket popup joins, the refusal.</summary>
    public static void OnOpenAndSetTicketPopUP(E_Dungeon kind, int reduceEnterCount, int needCashCount, Button challengeB)
    {
        if (Hooks?.OnOpenAndSetTicketPopUP is { } open) open(kind, reduceEnterCount, needCashCount, challengeB);
        else UIDungeonManager.OnOpenMessage(UIDungeonManager.EntryImpossibleKey, UIDungeonManager.EntryImpossibleText);
    }

    /// <summary>The three party totals of the damage report.</summary>
    public static (float Give, float Take, float Heal) OnGetReport()
    {
        var report = DungeonReportManager.instance;
        return report == null ? (0f, 0f, 0f) : (report.PlayerGiveDmgToMonster, report.PlayerGetDmgFromMonster, report.PlayerGetHeal);
    }
}
