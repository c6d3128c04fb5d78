using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>The inventory's slot popup: how many slots are in use and the purchase of more for Cash.</summary>
public sealed class UIInventorySlotManager : SceneSingleton<UIInventorySlotManager>
{
    public int TotalItemCount;
    public InventorySlotAddSystem InventorySlotAddSys = null!;

    public UIInventoryScreen? Screen => UIInventoryManager.Instance.Screen;

    public void OnInit() => InventorySlotAddSys = Owner.GetOrAdd<InventorySlotAddSystem>();
}
