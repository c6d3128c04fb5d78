using Zub.DB;
using Zub.Play.SkillItem;

namespace Zub.Play.Skill;

/// <summary>Builds skill items from their "Item_Skill" rows, with or without the server save and the counters.</summary>
public sealed class SkillItemCreateSystem
{
    /// <summary>
    /// A new, unequipped item (a fresh GUID for the empty one), saved as bought and counted as got. It is not put
    /// in the inventory. Null, with the lookup's log, for a key without a row.
    /// </summary>
    public SkillItemEntity? OnCreateSkillItem(string skillItemKey, int skillLv, int skillEnhance, Guid skillItemGuid)
    {
        var row = DBGetSystem.OnGetItemSkillDB(skillItemKey, true);
        if (row == null) return null;
        var item = Build(row, skillItemKey, skillLv, skillEnhance, skillItemGuid, false, Guid.Empty, -1);
        ServerManager.Instance.serverItemTransferSys.OnSaveSkillItem(item, E_Symbol.buy);
        GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Item_Get, row, 1);
        GameLogSystem.OnSetGameLogHighCount(E_LogType.Enhance_Reach, row.KeyName, 1);
        return item;
    }

    /// <summary>The same item with the given equipment, neither saved nor counted (stored items, the battle's own skills).</summary>
    public SkillItemEntity? OnCreateSkillItem_NotSaveServer(string skillItemKey, int skillLv, int skillEnhance, Guid skillItemGuid,
        bool isEQ, Guid eqPlayerGuid, int eqCount)
    {
        var row = DBGetSystem.OnGetItemSkillDB(skillItemKey, true);
        if (row == null) return null;
        return Build(row, skillItemKey, skillLv, skillEnhance, skillItemGuid, isEQ, eqPlayerGuid, eqCount);
    }

    private static SkillItemEntity Build(ItemSkillDB row, string key, int lv, int enhance, Guid guid, bool isEQ, Guid hero, int slot) =>
        new(key, row.SkillGroupKey, row.Rank, lv, enhance, guid == Guid.Empty ? Guid.NewGuid() : guid, isEQ, hero, slot);
}
