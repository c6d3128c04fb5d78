/*
 * Builds a button through the manager's view and blanks it, so that UIRankingCategorySetSystem can
 * add caption, key and listener. It returns null while the manager has no view, and the caller
 * must check for that.
 */
namespace Zub.UI.Ranking;

/// <summary>Makes a category button: its background, an empty text, no listener.</summary>
public sealed class UIRankingCategoryEntityCreateSystem
{
    private readonly UIRankingManager _m;

    public UIRankingCategoryEntityCreateSystem(UIRankingManager manager) => _m = manager;

    public UIRankingCategoryEntity? OnCreateUIRankingCategoryEnt()
    {
        var view = _m.View;
        if (view == null) return null;
        var button = view.BuildCategory();
        if (button.ButtonImageCom.Sprite == null) UIContentSprite.Set(button.ButtonImageCom, "Ui_Panel_A_02_White", sliced: true);
        button.ButtonTextCom.Text = "";
        button.ButtonCom.Clicked.Clear();
        return button;
    }
}
