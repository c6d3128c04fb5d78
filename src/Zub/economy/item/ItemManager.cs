using Zub.Play.Skill;

namespace Zub.Play.Item;

/// <summary>
/// Every stack of every countable item the account owns, in creation order, and the systems that change them.
/// The list lives only in memory: the account load fills it and the server holds the rows.
/// </summary>
public sealed class ItemManager : Singleton<ItemManager>
{
    public List<ItemEntity> ItemInventoryList = new();
    public ItemCreateSystem ItemCreateSys = null!;
    public ItemCountSystem ItemCountSys = null!;
    public CashItemServerSendSystem CashItemServerSendSys = null!;

    // Usable before the play-scene start-up too (the debug scene and tests add items straight away).
    protected override void OnCreateInstance() => OnSetSystems();

    /// <summary>Play-scene start-up: an empty stack list and fresh systems.</summary>
    public void OnInit()
    {
        ItemInventoryList = new List<ItemEntity>();
        OnSetSystems();
    }

    public void OnSetSystems()
    {
        ItemCreateSys = new ItemCreateSystem(this);
        ItemCountSys = new ItemCountSystem(this);
        CashItemServerSendSys = Owner.GetOrAdd<CashItemServerSendSystem>();
    }

    /// <summary>Slots in use: one per stack and one per owned skill item (heroes take none).</summary>
    public int OnGetUsedSlotCount() => ItemInventoryList.Count + (SkillItemManager.instance?.SkillItemInventoryDic.Count ?? 0);

    /// <summary>The account's slot count.</summary>
    public static int OnGetInventorySlot() => ServerManager.Instance.userData.InventorySlot;
}
