using System.Collections;
using Zub.Platform.Json;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Play.Item;
using Zub.Play.Skill;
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
        return ServerRequest.CoSend(RequestLane.Save, ServerManager.Instance.SaveInventoryUrl,
            SaveForm(itemName, itemKey, itemValJson, count, keyType, isEquip, symbol), SavedLog(itemKey), ServerRequest.LogToEngine);
    }

    private static (string Name, string Value)[] SaveForm(string itemName, string itemKey, string? itemValJson, long count,
        E_ItemType keyType, int isEquip, E_Symbol symbol)
    {
        var manager = ServerManager.Instance;
        return RequestForms.InventorySave(manager.Uno, itemName, manager.OnGetChannelKey(itemKey), itemValJson ?? "", count,
            (int)keyType, isEquip, ServerValueText.OfEnum(symbol));
    }

    // The success line is debug chatter: nothing is made for it when it would not be written.
    private static Action<GameHttpRequest>? SavedLog(string itemKey) => Debug.IsDebugBuild ? LogSaved(itemKey) : null;

    private static Action<GameHttpRequest> LogSaved(string itemKey) => _ => Debug.Log(itemKey + "Save!");

    /// <summary>
    /// The row of a gain (buy) or a spend (sell) of a counted item: the amount changed, key type Goods for
    /// currencies and materials alike. The caller does not wait.
    /// </summary>
    public void OnSaveItem(string itemKey, long itemCount, E_Symbol symbol)
    {
        if (Debug.IsDebugBuild)
        {
            StartRoutine(CoSaveSkillItem(itemKey, itemKey, "", itemCount, E_ItemType.Goods, 0, symbol));
            return;
        }
        // No one waits and no success line is written: sent without a routine.
        ServerRequest.SendAndForget(RequestLane.Save, ServerManager.Instance.SaveInventoryUrl,
            SaveForm(itemKey, itemKey, "", itemCount, E_ItemType.Goods, 0, symbol));
    }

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

    /// <summary>The row of an owned skill item found by GUID; nothing (after the inventory's log) when it is not owned.</summary>
    public void OnSaveSkillItem(Guid skillItemGuid, E_Symbol symbol)
    {
        var item = OnGetSkillItemEnt(skillItemGuid);
        if (item != null) OnSaveSkillItem(item, symbol);
    }

    /// <summary>The owned skill item of that GUID, or null after the inventory's log.</summary>
    public SkillItemEntity? OnGetSkillItemEnt(Guid skillItemGuid) =>
        SkillItemManager.Instance.SkillItemInventorySys.OnGetSkillItemEntity(skillItemGuid);

    /// <summary>The row of a consumed skill item, sold; the item must still be in the inventory.</summary>
    public void OnRemoveSkillItem(Guid skillItemGuid) => OnSaveSkillItem(skillItemGuid, E_Symbol.sell);

    /// <summary>
    /// The first save of a new account: every owned skill item, one row after another, each awaited, symbol
    /// nothing. Each row carries where the item is equipped, so a reload finds it on its hero.
    /// </summary>
    public IEnumerator OnSetAllSkillItems()
    {
        yield return null;
        var inventory = SkillItemManager.Instance.SkillItemInventoryDic;
        foreach (var guid in inventory.Keys.ToArray())
        {
            if (!inventory.TryGetValue(guid, out var item)) continue;
            var value = OnGetServerSkillItemData(item);
            yield return CoSaveSkillItem(item.SkillItemCom.OnGetSkillItemKey(), guid.ToString("D"), JsonConventions.Serialize(value), 1,
                E_ItemType.Skill, value.IsEQ ? 1 : 0, E_Symbol.nothing);
        }
    }

    /// <summary>
    /// Skill items and item counts of the current channel from the held inventory reply: skill items rebuilt
    /// unsaved with their values and filed by GUID, counted items added without saving or counting. Rows of other
    /// kinds are passed over; a row that does not read is skipped and logged.
    /// </summary>
    public IEnumerator CoLoadAllItem()
    {
        var manager = ServerManager.Instance;
        var skillItems = SkillItemManager.Instance;
        var items = ItemManager.Instance;
        InventoryRowReader.OnForEachChannelRow<SkillItemDValueListData>(manager.TotalUserDataJson, manager.myChannel, static row => row.ItemKey,
            (row, keyPart) =>
            {
                switch (row.KeyType)
                {
                    case (int)E_ItemType.Skill:
                        if (!InventoryRowReader.TryGuid(keyPart, out var guid) || !ServerValueText.TryJson<ServerSkillItemData>(row.ItemValue, out var saved))
                            return false;
                        var item = skillItems.SkillItemCreateSys.OnCreateSkillItem_NotSaveServer(row.ItemName, saved.LV, saved.Enhence, guid,
                            saved.IsEQ, saved.EQPlayerGuid, saved.EQCount);
                        if (item == null) return false;
                        skillItems.SkillValueSys.OnSetSKillValue(item);
                        skillItems.SkillItemInventoryDic[item.SkillItemGuid] = item;
                        return true;
                    case (int)E_ItemType.Goods:
                    case (int)E_ItemType.Material:
                        items.ItemCountSys.OnPlusCurrentCount_NonServer(keyPart, row.Count, false);
                        return true;
                    default:
                        return true;
                }
            });
        yield return null;
    }
}
