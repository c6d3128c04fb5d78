/*
 * Looks up the popup's rect, images and labels in OnCreate and keeps them in public fields, so the
 * named objects must already exist when the component is added.
 */
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>The widgets of the item info popup, bound by name when added.</summary>
public sealed class UIItemInfoPopUpEntity : Component
{
    public UiRect? UIItemInfoPopUpRectCom;
    public Image? ItemIconImageCom;
    public Image? ItemFrameImageCom;
    public Label? ItemNameTextCom;
    public Label? ItemDescTextCom;

    protected override void OnCreate()
    {
        UIItemInfoPopUpRectCom = Owner.Get<UiRect>();
        // Results are read by position: reordering these names without the indexes below would
        // swap icon and frame.
        var images = UIComponentFindAndGetBase.OnGet<Image>(Owner, ["ItemIconImage", "ItemFrameImage"]);
        ItemIconImageCom = images[0];
        ItemFrameImageCom = images[1];
        var texts = UIComponentFindAndGetBase.OnGet<Label>(Owner, ["ItemNameText", "ItemDescText"]);
        ItemNameTextCom = texts[0];
        ItemDescTextCom = texts[1];
    }
}
