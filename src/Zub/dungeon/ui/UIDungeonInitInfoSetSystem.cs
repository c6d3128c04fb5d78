using Zub.ObjectPool;

namespace Zub.Dungeon.UI;

/// <summary>Clears the result popup's fought heroes (before a retry and on either OK).</summary>
public sealed class UIDungeonInitInfoSetSystem
{
    public void OnPushArrayPlayerInfoEntity()
    {
        if (UIDungeonResultPopupManager.instance is not { } popup) return;
        foreach (var box in popup.FoughtPlayerTrList) ObjectPoolManager.ReturnToCache(box);
        popup.FoughtPlayerTrList.Clear();
    }
}
