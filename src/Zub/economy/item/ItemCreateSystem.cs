using Zub.DB;

namespace Zub.Play.Item;

/// <summary>Opens new stacks at the end of the stack list.</summary>
public sealed class ItemCreateSystem
{
    private readonly ItemManager _manager;

    public ItemCreateSystem(ItemManager manager) => _manager = manager;

    /// <summary>An empty stack of the key, its maximum from the item row, appended to the list; null without a row.</summary>
    public ItemEntity? OnCreateItem(string itemKey)
    {
        var row = DBGetSystem.OnGetItemDB(itemKey, true);
        if (row == null) return null;
        var item = new ItemEntity { ItemKey = itemKey };
        item.StackCountCom.OnSetMaxCount(row.StackSize, itemKey);
        _manager.ItemInventoryList.Add(item);
        return item;
    }
}
