using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>
/// The inventory: a full screen off the screen stack with the Skill, Material and Goods tabs, its widget lists and
/// its systems. The play scene builds the screen (<see cref="UIInventoryScreen"/>) and hands it over;
/// <see cref="OnInit"/> binds it and registers its opening for the navigator's key <c>Inventory</c>.
/// </summary>
public sealed class UIInventoryManager : SceneSingleton<UIInventoryManager>
{
    /// <summary>Where the item view's content goes back to on every tab click.</summary>
    public Vector3 viewPos = new(3f, 0f, 0f);

    public UIInventoryScreen? Screen;
    public List<InventoryItemInfoEntity> SkillItemList = new();
    public List<InventoryItemInfoEntity> MaterialItemList = new();
    public List<InventoryItemInfoEntity> GoodsItemList = new();
    public E_InventoryMenu CurrentMenu = E_InventoryMenu.skill;

    public InventorySortSystem InventorySortSys = null!;
    public InventoryAddSystem InventoryAddSys = null!;
    public InventoryInfoSystem InventoryInfoSys = null!;
    public InventoryButtonSystem InventoryButtonSys = null!;
    public InventoryCloseSystem InventoryCloseSys = null!;
    public InventoryOpenSystem InventoryOpenSys = null!;
    public InventoryObjOnOffSystem InventoryObjOnOffSys = null!;
    public UIInventoryItemCreateSystem UIInventoryItemCreateSys = null!;

    private UIInventoryScreen? _wired;

    public UIInventoryScreen? S => Screen;

    public void OnInit()
    {
        UIInventoryItemCreateSys = new UIInventoryItemCreateSystem(this);
        InventorySortSys = Owner.GetOrAdd<InventorySortSystem>();
        InventoryAddSys = Owner.GetOrAdd<InventoryAddSystem>();
        InventoryInfoSys = Owner.GetOrAdd<InventoryInfoSystem>();
        InventoryButtonSys = Owner.GetOrAdd<InventoryButtonSystem>();
        InventoryCloseSys = Owner.GetOrAdd<InventoryCloseSystem>();
        InventoryOpenSys = Owner.GetOrAdd<InventoryOpenSystem>();
        InventoryObjOnOffSys = Owner.GetOrAdd<InventoryObjOnOffSystem>();
        UIInventorySlotManager.Instance.OnInit();
        var screen = Screen;
        if (screen == null || ReferenceEquals(screen, _wired)) return;
        _wired = screen;
        screen.Closing = () => InventoryCloseSys.OnClosing();
        InventoryButtonSys.OnInit();
        InventoryOpenSys.OnSetB();
        UISceneManager.Instance.OnSetSceneOperation(E_SceneKey.Inventory, new UISceneOperation(
            () => InventoryOpenSys.OnClickInventoryB(),
            _ => InventoryCloseSys.OnClickXB(),
            opened => InventoryOpenSys.OnClickInventoryB(opened)));
    }
}
