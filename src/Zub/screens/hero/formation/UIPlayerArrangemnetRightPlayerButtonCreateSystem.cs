/*
 * Supplies the hero-independent half of a list button: pooled view, parent, sprites, tints and
 * captions. The set system calls it once per owned hero during a rebuild, then adds the hero's own
 * data and click handlers; the clear system later returns the buttons to the pool.
 */
namespace Zub.UI;

/// <summary>Takes one hero list button from the pool into the list, its clicks removed and its fixed sprites and captions set.</summary>
public sealed class UIPlayerArrangemnetRightPlayerButtonCreateSystem
{
    private readonly UIPlayerArrangementManager _m;

    public UIPlayerArrangemnetRightPlayerButtonCreateSystem(UIPlayerArrangementManager manager) => _m = manager;

    /// <summary>
    /// Returns null when there is no screen or the pool has no button; the caller then skips that
    /// hero and goes on.
    /// </summary>
    public UIPlayerArrangemnetRightPlayerButtonEntity? OnCreatePlayerArrangementButton()
    {
        var screen = _m.Screen;
        if (screen == null) return null;
        var button = UIPlayerArrangementManager.OnTake<UIPlayerArrangemnetRightPlayerButtonEntity>(UIArrangementTemplates.ListButton);
        if (button == null) return null;
        // The handlers capture a hero's GUID, so one left from an earlier use would still act for
        // that earlier hero.
        button.InfoButtonCom.Clicked.Clear();
        button.ArrangementButtonCom.Clicked.Clear();
        button.Owner.SetParent(screen.ItemContentRectCom.Owner);
        UIContentSprite.Set(button.BGImageCom, "Ui_Panel_PlayerArrange", sliced: true);
        UIContentSprite.Set(button.ArrangementImageCom, "Ui_Panel_PlayerArrange", sliced: true);
        UIContentSprite.Set(button.InfoIconImageCom, "Ui_Icon_View");
        UIContentSprite.Set(button.ButtonImageCom, "Ui_BtnB_Bluegreen", sliced: true);
        UIContentSprite.Set(button.NonButtonImageCom, "Ui_BtnB_Bluegreen", sliced: true);
        // The placed look dims the portrait and the button; the sprites above only shape them.
        button.ArrangementImageCom.Color = new Platform.Graphics.Color4(0f, 0f, 0f, 0.62f);
        button.NonButtonImageCom.Color = new Platform.Graphics.Color4(0.15f, 0.15f, 0.18f, 0.8f);
        button.ArrangementTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Player_Participation", ("참여 중", "In party"));
        button.ArrangementButtonTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Character_Preset", ("편성", "Formation"));
        // The clear system walks this list, so a button missing from it would not go back to the
        // pool.
        _m.UIPlayerArrangemnetRightPlayerButtonEntList.Add(button);
        return button;
    }
}
