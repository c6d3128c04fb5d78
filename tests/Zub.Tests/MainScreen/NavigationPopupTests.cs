/*
 * Follows the navigation button from its first appearance to the popup it opens and the ways out
 * of that popup. OnShowNavigationIcon has to come first in each test, since the button starts
 * hidden; a tap on it then opens the popup, whose controls are tapped by object name. The popup
 * belongs to its own manager, while the button and the guide finger belong to the main screen.
 */
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Tests.MainScreen;

/// <summary>The navigation button after an early defeat and its popup's shortcuts.</summary>
public sealed class NavigationPopupTests : IDisposable
{
    private readonly MainScreenKit _kit = new();

    public void Dispose() => _kit.Dispose();

    private static UIMainNavigationManager Nav => UIMainNavigationManager.Instance;

    private bool ButtonShown => _kit.Main.UIMainNavigationButtonEnt!.Owner.IsActive;

    [Theory]
    [InlineData("ShopB", E_SceneKey.Shop)]
    [InlineData("CharacterPanelB", E_SceneKey.Player_Arrangement)]
    [InlineData("CraftShopB", E_SceneKey.Craft_Shop)]
    public void The_button_shows_after_a_defeat_opens_the_popup_and_a_shortcut_closes_it_and_opens_its_screen(string shortcut, E_SceneKey key)
    {
        Assert.False(ButtonShown);
        _kit.Main.UIMainNavigationIconOpenSys.OnShowNavigationIcon();
        Assert.True(ButtonShown);
        Assert.True(_kit.Main.GuideFingerIcon!.IsActive);

        var opened = new List<E_SceneKey>();
        // Registers all three screens, not just the expected one, so a shortcut wired to the wrong
        // screen would put its key in the list.
        foreach (var each in new[] { E_SceneKey.Shop, E_SceneKey.Player_Arrangement, E_SceneKey.Craft_Shop })
            UISceneManager.Instance.OnSetSceneOperation(each, new UISceneOperation(() => opened.Add(each), _ => { }, _ => opened.Add(each)));

        // The scene object carries the enum member's name, so renaming one without the other
        // breaks the tap.
        Assert.True(_kit.Tap(nameof(E_MainCanvasObj.UIMainNavigationButtonEnt)));
        Assert.True(Nav.NavigationPopup!.IsActiveInHierarchy);
        Assert.True(UIBlurSceneManager.Instance.BlurCanvas!.Enabled);
        Assert.False(_kit.Main.GuideFingerIcon.IsActive);

        Assert.True(_kit.Tap(shortcut));
        Assert.False(Nav.NavigationPopup.IsActive);
        // Distinct accepts more than one callback for the same screen, but a second screen would
        // still fail.
        Assert.Equal([key], opened.Distinct());
        // The button stays for the rest of the scene.
        Assert.True(ButtonShown);
    }

    [Fact]
    public void The_close_button_closes_the_popup_and_its_backdrop_without_opening_anything()
    {
        _kit.Main.UIMainNavigationIconOpenSys.OnShowNavigationIcon();
        Assert.True(_kit.Tap(nameof(E_MainCanvasObj.UIMainNavigationButtonEnt)));
        Assert.True(_kit.Tap("CloseNavigationPopupB"));
        Assert.False(Nav.NavigationPopup!.IsActive);
        Assert.False(UIBlurSceneManager.Instance.BlurCanvas!.Enabled);
        Assert.Equal("Main", UIMoneyManager.Instance.CurrentRow);
    }

    [Fact]
    public void The_popup_speaks_the_language_chosen_after_it_was_built()
    {
        // Uses the running string manager or makes one if there is none. The kit was built before
        // this line, so the switch to Korean comes after the popup's layout exists.
        var strings = UIStrKeyManager.instance ?? new Platform.Scene.SceneObject("UIStrKeyManager").Add<UIStrKeyManager>();
        strings.CurrentLanguage = E_Language.Ko;
        try
        {
            _kit.Main.UIMainNavigationIconOpenSys.OnShowNavigationIcon();
            Assert.True(_kit.Tap(nameof(E_MainCanvasObj.UIMainNavigationButtonEnt)));
            var shop = Nav.ShopB!.Owner.GetInChildren<Platform.UI.Label>()!;
            var title = Nav.NavigationPopup!.FindDescendant("NavigationTitleText")!.Get<Platform.UI.Label>()!;
            Assert.Equal((UIMainNavigationLayout.Title.Ko, UIMainNavigationLayout.ShopCaption.Ko), (title.Text, shop.Text));
        }
        finally { strings.CurrentLanguage = E_Language.En; }
    }
}
