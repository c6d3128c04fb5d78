using Zub.Play.Shop;

namespace Zub.UI.Shop;

/// <summary>Opens the shop on its first category, asking the server for the refresh times and its clock.</summary>
public sealed class UIShopOpenSystem
{
    public const float OpenAnimeTime = 0.5f;

    private readonly UIShopManager _m;

    public UIShopOpenSystem(UIShopManager manager) => _m = manager;

    public void OnOpenShop(Action? opened = null)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        bool wasOpen = screen.IsOpen;
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOff();
        screen.Open(opened);
        _m.UIShopCategoryButtonSetSys.OnSetCategoryButtons();
        ShopManager.Instance.ShopRefreshServerTimeGetSys.OnGetAllRefreshServerTime();
        OnRequestServerClock();
        if (_m.UIShopCategoryButtonEntList.Count > 0) _m.UIShopCategoryButtonClickSys.OnClickCategoryButton(_m.UIShopCategoryButtonEntList[0]);
        if (!wasOpen) UISceneManager.Instance.OnAddScene(E_SceneKey.Shop);
    }

    /// <summary>Takes the server's time into the shop's clock when the reply comes.</summary>
    public void OnRequestServerClock()
    {
        var server = ServerManager.instance;
        if (server == null) return;
        var clock = _m.ServerClock;
        server.StartRoutine(ServerDateTimeSystem.CoroGetCurrentServerTime(clock.OnSetServerTime));
    }
}
