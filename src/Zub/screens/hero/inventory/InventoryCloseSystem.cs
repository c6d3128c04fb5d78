using Zub.ObjectPool;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>Closes the inventory: battle sounds back, the cells returned, the main currency row and red points back.</summary>
public sealed class InventoryCloseSystem : Component
{
    public const float OpenAnimeEndPos = -1000f;
    public const float OpenAnimeSpeed = 0.5f;

    private static UIInventoryManager M => UIInventoryManager.Instance;

    public void OnSetXB() => M.Screen?.XB.Clicked.Add(OnClickXB);

    /// <summary>The close button and the navigator's close; the inventory pushes no key, so it pops none.</summary>
    public void OnClickXB()
    {
        var screen = M.Screen;
        if (screen == null || !screen.IsOpen) return;
        screen.Close();
    }

    /// <summary>The screen began to close (its button, the navigator or the back key): everything the close gives back.</summary>
    public void OnClosing()
    {
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();
        M.InventoryInfoSys.OnReturnSkillItemInfo();
        OnPushAllInventoryList();
        M.InventoryObjOnOffSys.OnHideFilterView();
        UIArrangementOpenSystem.OnSetMoneyBar(E_SceneKey.Main);
        UI.Main.UIMainManager.instance?.UIMainChackNewContentSys?.OnSetContentButtonsRedPoint();
    }

    public void OnPushSkillItemList() => Push(M.SkillItemList);

    public void OnPushMaterialItemList() => Push(M.MaterialItemList);

    public void OnPushGoodsItemList() => Push(M.GoodsItemList);

    public void OnPushAllInventoryList()
    {
        OnPushSkillItemList();
        OnPushGoodsItemList();
        OnPushMaterialItemList();
    }

    private static void Push(List<InventoryItemInfoEntity> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            list[i].ClickB.Clicked.Clear();
            ObjectPoolManager.ReturnToCache(list[i]);
        }
        list.Clear();
    }
}
