using Zub.ObjectPool;

namespace Zub.UI;

/// <summary>Returns every hero list button (and the red points on them) to the pool.</summary>
public sealed class UIPlayerArrangemnetRightPlayerButtonClearSystem
{
    private readonly UIPlayerArrangementManager _m;

    public UIPlayerArrangemnetRightPlayerButtonClearSystem(UIPlayerArrangementManager manager) => _m = manager;

    public void OnAllClearPlayerArrangementButton()
    {
        // Red points hang under the buttons: they go back first, so none rides a pooled button into its next use.
        _m.UIArrangementOpenSys.OnClearRedPoint();
        var list = _m.UIPlayerArrangemnetRightPlayerButtonEntList;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].InfoButtonCom.Clicked.Clear();
            list[i].ArrangementButtonCom.Clicked.Clear();
            ObjectPoolManager.ReturnToCache(list[i]);
        }
        list.Clear();
    }
}
