/*
 * Makes one blank category button in the unchosen look under the screen's category column and
 * appends it to the manager's shared list; the category set system then fills in its key, text and
 * click.
 */
using Zub.Platform.Graphics;

namespace Zub.UI.Event;

/// <summary>Takes a fresh category button: empty text, no listeners, at the back, on the white panel.</summary>
public sealed class UIEventCategoryButtonCreateSystem
{
    private readonly UIEventManager _manager;

    public UIEventCategoryButtonCreateSystem(UIEventManager manager) => _manager = manager;

    public UIEventCategoryButtonEntity OnCreateCategoryButton()
    {
        // The screen entity must already be set on the manager, since its column is the parent.
        var button = UIEventLayout.OnCreateCategoryButton(_manager.UIEventEnt!.CategoryButtonContentRectCom.Owner);
        button.CategoryButtonTextCom.Text = "";
        button.CategoryButtonCom.Clicked.Clear();
        button.UIEventCategoryButtonCanvasCom.SortingOrder = UIEventCategoryButtonSetSystem.BackSoritngOrder;
        UIContentSprite.Set(button.CategoryButtonBGImageCom, "Ui_Panel_A_02_White", sliced: true);
        button.CategoryButtonBGImageCom.Color = UIEventCategoryButtonSetSystem.BackColor;
        _manager.CategoryButtonEntList.Add(button);
        return button;
    }
}
