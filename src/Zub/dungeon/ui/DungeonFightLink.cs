using Zub.Platform;
using Zub.Platform.UI;

namespace Zub.Dungeon.UI;

/// <summary>
/// Where the lobbies, the loading sequences and the result popup reach the dungeon fight (<c>DungeonManager</c>,
/// <c>DungeonSystem</c>, <c>WeekDungeonSystem</c>, the time limits, <c>DungeonReportManager</c> and the ticket popup).
/// Each member names the call it stands for. Until the fight joins the game the dungeon state is kept here per
/// engine and the fight calls do nothing; <see cref="Hooks"/> let the fight (or a test) answer.
/// </summary>
public static class DungeonFightLink
{
    /// <summary>The fight's answers, per engine; unset members fall back to the state kept here.</summary>
    public sealed class FightHooks
    {
        public string JoinDungeonKey = "Daily_Gold_Stage_1";
        public int CurrentDungeonStage = 1;
        public int currentMonsterPhase;
        public float PlayerGiveDmgToMonster;
        public float PlayerGetDmgFromMonster;
        public float PlayerGetHeal;

        public Action? StartFight;
        public Action? OnSetJoinDungeon;
        public Action<bool>? OnResetCoCheckDungeonStage;
        public Action<bool>? OnResetTimeCheck;
        public Action<bool>? OnAllCharacterAIStop;
        public Action<E_Dungeon, int, int, Button>? OnOpenAndSetTicketPopUP;
        public Func<string>? GetJoinDungeonKey;
        public Action<string>? SetJoinDungeonKey;
        public Action<int>? SetCurrentDungeonStage;
        public Func<(float Give, float Take, float Heal)>? Report;
    }

    public static FightHooks? Hooks => Engine.CurrentOrNull?.GetOrCreateService(static _ => new FightHooks());

    /// <summary><c>DungeonManager.JoinDungeonKey</c>.</summary>
    public static string JoinDungeonKey
    {
        get => Hooks is { } h ? h.GetJoinDungeonKey?.Invoke() ?? h.JoinDungeonKey : "";
        set
        {
            if (Hooks is not { } h) return;
            h.JoinDungeonKey = value ?? "";
            h.SetJoinDungeonKey?.Invoke(h.JoinDungeonKey);
        }
    }

    /// <summary><c>DungeonManager.CurrentDungeonStage</c> set (the lobbies show wave-1 stats).</summary>
    public static void OnSetCurrentDungeonStage(int stage)
    {
        if (Hooks is not { } h) return;
        h.CurrentDungeonStage = stage;
        h.SetCurrentDungeonStage?.Invoke(stage);
    }

    /// <summary><c>DungeonManager.OnInitDungeonStage</c>: phase 0, wave 1.</summary>
    public static void OnInitDungeonStage()
    {
        if (Hooks is not { } h) return;
        h.currentMonsterPhase = 0;
        OnSetCurrentDungeonStage(1);
    }

    /// <summary><c>DungeonSystem.StartFight</c>.</summary>
    public static void StartFight() => Hooks?.StartFight?.Invoke();

    /// <summary><c>WeekDungeonSystem.OnSetJoinDungeon</c>: the raid's set-up and countdown.</summary>
    public static void OnSetJoinDungeon() => Hooks?.OnSetJoinDungeon?.Invoke();

    /// <summary><c>DungeonSystem.OnResetCoCheckDungeonStage</c> (daily) or <c>WeekDungeonSystem</c>'s (raid).</summary>
    public static void OnResetCoCheckDungeonStage(bool raid) => Hooks?.OnResetCoCheckDungeonStage?.Invoke(raid);

    /// <summary><c>DungeonTimeCheckSystem.OnResetDungeonTimeCheck</c> (daily) or <c>WeekDunTimeCheckSystem.OnResetWeekDungeonTimeCheck</c> (raid).</summary>
    public static void OnResetTimeCheck(bool raid) => Hooks?.OnResetTimeCheck?.Invoke(raid);

    /// <summary><c>DungeonSystem.OnAllCharacterAIStop</c> or <c>WeekDungeonSystem.OnAllCharacterAIStop</c>.</summary>
    public static void OnAllCharacterAIStop(bool raid) => Hooks?.OnAllCharacterAIStop?.Invoke(raid);

    /// <summary><c>UIJoinTicketPopSystem.OnOpenAndSetTicketPopUP</c>; until the ticket popup joins, the refusal.</summary>
    public static void OnOpenAndSetTicketPopUP(E_Dungeon kind, int reduceEnterCount, int needCashCount, Button challengeB)
    {
        if (Hooks?.OnOpenAndSetTicketPopUP is { } open) open(kind, reduceEnterCount, needCashCount, challengeB);
        else UIDungeonManager.OnOpenMessage(UIDungeonManager.EntryImpossibleKey, UIDungeonManager.EntryImpossibleText);
    }

    /// <summary>The three party totals of <c>DungeonReportManager</c>.</summary>
    public static (float Give, float Take, float Heal) OnGetReport()
    {
        if (Hooks is not { } h) return (0f, 0f, 0f);
        return h.Report?.Invoke() ?? (h.PlayerGiveDmgToMonster, h.PlayerGetDmgFromMonster, h.PlayerGetHeal);
    }
}
