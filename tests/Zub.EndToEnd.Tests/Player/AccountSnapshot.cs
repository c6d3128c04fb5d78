using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.Skill;

namespace Zub.EndToEnd.Tests.Player;

/// <summary>What a player would call their account: the stage, the heroes with their growth, the items, the counters.</summary>
public sealed record AccountSnapshot(
    int Stage,
    int BestStage,
    string Nickname,
    string Heroes,
    string Items,
    int SkillItems,
    string Counters)
{
    /// <summary>The account as the running game holds it.</summary>
    public static AccountSnapshot OfGame()
    {
        var user = ServerManager.Instance.userData;
        string heroes = string.Join("; ", PlayerManager.Instance.TotalPlayerDataDic.Select(h => $"{h.Key:N} {h.Value.KeyName} Lv{h.Value.Lv} R{h.Value.Rank}"));
        return new AccountSnapshot(user.currentStage, user.MaxStage, user.NickName, heroes, ItemText(ItemTotals()),
            SkillItemManager.Instance.SkillItemInventoryDic.Count, CounterText());
    }

    /// <summary>Every counted item's total over its stacks, by key.</summary>
    public static SortedDictionary<string, long> ItemTotals()
    {
        var totals = new SortedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var stack in ItemManager.Instance.ItemInventoryList)
            totals[stack.ItemKey] = totals.GetValueOrDefault(stack.ItemKey) + stack.StackCountCom.OnGetCurrentCount();
        return totals;
    }

    /// <summary>Every game-log counter's all-time counts, by key.</summary>
    public static string CounterText() => string.Join("; ", GameLogManager.Instance.GameLogDic
        .OrderBy(p => p.Key, StringComparer.Ordinal)
        .Select(p => p.Key + " " + string.Join(",", p.Value.AllLogDataDic.OrderBy(c => c.Key).Select(c => $"{c.Key}={c.Value}"))));

    public static string ItemText(IEnumerable<KeyValuePair<string, long>> totals) =>
        string.Join(", ", totals.Where(t => t.Value != 0).Select(t => $"{t.Key} {t.Value}"));
}
