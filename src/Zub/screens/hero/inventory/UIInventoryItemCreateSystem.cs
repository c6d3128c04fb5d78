namespace Zub.UI;

/// <summary>Takes one inventory cell from the pool under the item grid with the base frame and background.</summary>
public sealed class UIInventoryItemCreateSystem
{
    private readonly UIInventoryManager _m;

    public UIInventoryItemCreateSystem(UIInventoryManager manager) => _m = manager;

    public InventoryItemInfoEntity? OnCreateInventoryItemInfoEnt()
    {
        var screen = _m.Screen;
        if (screen == null) return null;
        var cell = UIHeroPool.Take<InventoryItemInfoEntity>(UIInventoryScreen.Cell);
        if (cell == null) return null;
        cell.Owner.SetParent(screen.TotalItemContent.Owner);
        UIContentSprite.Set(cell.FrameImg, "Ui_Btn_Skill_Frame_Base", sliced: true);
        UIContentSprite.Set(cell.BgImg, "Ui_Btn_Skill_Bg", sliced: true);
        // A rank 0 item has no rank colour: the frame must not keep the tint of the cell's last use.
        cell.FrameImg.Color = Platform.Graphics.Color4.White;
        return cell;
    }
}
