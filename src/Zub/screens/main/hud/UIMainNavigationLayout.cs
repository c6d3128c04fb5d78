/*
 * Builds the navigation popup in code and returns its manager with the references filled in. Build
 * creates the panel, texts and buttons, checks the names, hides the panel and then attaches the
 * manager. The clicks are wired later by UIMainNavigationIconButtonSetSystem, which finds the
 * popup through that manager.
 */
using System.Numerics;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.Quest;

namespace Zub.UI.Main;

/// <summary>
/// Builds the navigation popup: "UIMainNavigationManager" holding the hidden "NavigationPopup" with its title and
/// the shortcuts "ShopB", "CharacterPanelB" and "CraftShopB", and the close button "CloseNavigationPopupB". The
/// popup host takes the panel over when it opens.
/// </summary>
public static class UIMainNavigationLayout
{
    public static readonly (string Ko, string En) Title = ("더 강해지려면", "Grow stronger");
    public static readonly (string Ko, string En) Hint = ("영웅을 강화하고 장비를 갖춰 보세요.", "Power up your heroes and their gear.");
    public static readonly (string Ko, string En) ShopCaption = ("상점", "Shop");
    public static readonly (string Ko, string En) TeamCaption = ("편성", "Team");
    public static readonly (string Ko, string En) CraftShopCaption = ("제작소", "Craft Shop");

    /// <summary>
    /// Must match the names given to the rects in Build, which passes this list to the layout
    /// check.
    /// </summary>
    public static readonly string[] BoundNames = ["NavigationPopup", "ShopB", "CharacterPanelB", "CraftShopB", "CloseNavigationPopupB"];

    public static UIMainNavigationManager Build(SceneObject? parent = null)
    {
        // One step above the blur layer's sorting order, so the popup is not covered by the blur
        // it opens with.
        var layout = UILayoutBuilder.OnCanvas(nameof(UIMainNavigationManager), parent, UIBlurSceneLayout.SortingOrder + 1);
        var theme = layout.Theme;
        var popup = layout.Rect("NavigationPopup", null, new Vector2(0f, 60f), new Vector2(560f, 560f));
        layout.Panel(popup, theme.PanelDarkSprite, theme.Panel, hitTarget: true);
        UIContentCaption.Attach(layout.Label(layout.Rect("NavigationTitleText", popup.Owner, new Vector2(0f, 220f), new Vector2(500f, 56f)), Text(Title), theme.TitleSize), "", Title);
        UIContentCaption.Attach(layout.Label(layout.Rect("NavigationHintText", popup.Owner, new Vector2(0f, 160f), new Vector2(500f, 44f)), Text(Hint), theme.BodySize, color: theme.TextDim), "", Hint);
        // Attach returns the button it was given, which is kept for the manager. The three
        // shortcuts sit 100 apart (70, -30, -130) and are 84 high, leaving a gap of 16.
        var shop = UIContentCaption.Attach(layout.Button(layout.Rect("ShopB", popup.Owner, new Vector2(0f, 70f), new Vector2(400f, 84f)), UIButtonKind.Normal, Text(ShopCaption)), "", ShopCaption);
        var team = UIContentCaption.Attach(layout.Button(layout.Rect("CharacterPanelB", popup.Owner, new Vector2(0f, -30f), new Vector2(400f, 84f)), UIButtonKind.Normal, Text(TeamCaption)), "", TeamCaption);
        var craft = UIContentCaption.Attach(layout.Button(layout.Rect("CraftShopB", popup.Owner, new Vector2(0f, -130f), new Vector2(400f, 84f)), UIButtonKind.Normal, Text(CraftShopCaption)), "", CraftShopCaption);
        var close = layout.Button(layout.Rect("CloseNavigationPopupB", popup.Owner, new Vector2(0f, -225f), new Vector2(220f, 64f)), UIButtonKind.Normal, "X");
        layout.Check(BoundNames);
        // Only the panel is hidden; the root stays active and carries the manager, so the popup
        // can be found and shown again.
        popup.Owner.SetActive(false);

        var manager = layout.Root.Add<UIMainNavigationManager>();
        manager.NavigationPopup = popup.Owner;
        manager.ShopB = shop;
        manager.CharacterPanelB = team;
        manager.CraftShopB = craft;
        manager.CloseNavigationPopupB = close;
        return manager;
    }

    /// <summary>
    /// Leaves the choice between the two languages to UIMainLayout, as the main screen's layout
    /// helper.
    /// </summary>
    private static string Text((string Ko, string En) text) => UIMainLayout.Text(text);
}
