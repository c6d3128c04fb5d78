using System.Collections;
using Zub.Platform.Json;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Play.SkillItem;
using Zub.Protocol;

namespace Zub;

/// <summary>
/// Inventory rows of skill items and counted items (currencies and materials). Each row's key is the
/// channel, "@" and the row's own key; a counted-item row carries the amount changed, not the new total.
/// </summary>
public sealed class ServerItemTransferSystem : Component
{
    /// <summary>One row save; <paramref name="itemKey"/> comes without the channel, which is put in front here.</summary>
    public IEnumerator CoSaveSkillItem(string itemName, string itemKey, string itemValJson, long count, E_ItemType keyType,
        int isEquip, E_Symbol symbol)
    {
        var manager = ServerManager.Instance;
        return ServerRequest.CoSend(RequestLane.Save, manager.SaveInventoryUrl,
            RequestForms.InventorySave(manager.Uno, itemName, manager.OnGetChannelKey(itemKey), itemValJson ?? "", count,
                (int)keyType, isEquip, ServerValueText.OfEnum(symbol)),
            _ => Debug.Log(itemKey + "Save!"), ServerRequest.LogToEngine);
    }

    /// <summary>
    /// The row of a gain (buy) or a spend (sell) of a counted item: the amount changed, key type Goods for
    /// currencies and materials alike. The caller does not wait.
    /// </summary>
    public void OnSaveItem(string itemKey, long itemCount, E_Symbol symbol) =>
        StartRoutine(CoSaveSkillItem(itemKey, itemKey, "", itemCount, E_ItemType.Goods, 0, symbol));

    /// <summary>
    /// The row of one skill item from its value record: "isEquip" and the record's <c>IsEQ</c> follow whether it
    /// is equipped to a hero (a non-zero <c>EQPlayerGuid</c>). The caller does not wait.
    /// </summary>
    public Platform.Routines.Routine OnSaveSkillItemRow(string skillItemKey, Guid skillItemGuid, ServerSkillItemData value, E_Symbol symbol)
    {
        bool equipped = value.EQPlayerGuid != Guid.Empty;
        value.IsEQ = equipped;
        return StartRoutine(CoSaveSkillItem(skillItemKey, skillItemGuid.ToString("D"), JsonConventions.Serialize(value), 1,
            E_ItemType.Skill, equipped ? 1 : 0, symbol));
    }

    /// <summary>The row of a skill item: buy for a new one, nothing after an enhance or an equipment change.</summary>
    public void OnSaveSkillItem(SkillItemEntity item, E_Symbol symbol) =>
        OnSaveSkillItemRow(item.SkillItemCom.OnGetSkillItemKey(), item.SkillItemGuid, OnGetServerSkillItemData(item), symbol);

    /// <summary>The value record of a skill item: level and enhance from its data, where it is equipped from the entity.</summary>
    public ServerSkillItemData OnGetServerSkillItemData(SkillItemEntity item) => new()
    {
        LV = item.SkillItemCom.OnGetLV(),
        Enhence = item.SkillItemCom.OnGetEnhance(),
        IsEQ = item.EQPlayerGuid != Guid.Empty,
        EQPlayerGuid = item.EQPlayerGuid,
        EQCount = item.EQCount,
    };
}
