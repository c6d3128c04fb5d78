using Zub.DB;

namespace Zub.UI;

/// <summary>Reward icons of the result popups. Partial: the dungeon screens add their own members.</summary>
public partial class RewardShowSystem
{
    /// <summary>The icon sprite name of a reward key: the item's icon, else the skill item's; null (logged) for neither.</summary>
    public static string? OnGetIconSpriteKey(string key)
    {
        var item = DBGetSystem.OnGetItemDB(key, false);
        if (item != null) return item.ItemIconKey;
        var skillItem = DBGetSystem.OnGetItemSkillDB(key, false);
        if (skillItem != null) return skillItem.SkillIcon;
        Debug.LogError(key + " 라는 키는 없음ㅋㅋ");
        return null;
    }
}
