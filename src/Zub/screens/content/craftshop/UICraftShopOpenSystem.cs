namespace Zub.UI.CraftShop;

/// <summary>Opens the craft shop on its enhance tab with the full list.</summary>
public sealed class UICraftShopOpenSystem
{
    public static readonly string[] HelpKeys = ["String_Desc_Craftshop_Noti_1", "String_Desc_Craftshop_Noti_2"];

    private readonly UICraftShopManager _m;

    public UICraftShopOpenSystem(UICraftShopManager manager) => _m = manager;

    /// <summary>
    /// Builds the enhance tab and the list, shows the screen (input is held off by the kit while it moves) and
    /// pushes its key; <paramref name="endAction"/> runs when the opening motion ends. Battle effects go quiet.
    /// </summary>
    public void OnOpenUICraftShop(Action? endAction)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        bool wasOpen = screen.IsOpen;
        _m.UICraftShopEnhenceButtonClickSys.OnClickEnhenceButton();
        _m.UICraftShopSkillItemSetSys.OnClickSkillItemContentButton();
        screen.Open(endAction);
        if (!wasOpen) UISceneManager.Instance.OnAddScene(E_SceneKey.Craft_Shop);
        _m.UICraftShopSkillItemSortingSys.OnSetSortingButtons();
        UIExplanationButtonManager.instance?.UIExplanationButtonSys?.OnSetExplanationButton(screen.ExPosRect.Owner, HelpKeys);
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOff();
    }
}
