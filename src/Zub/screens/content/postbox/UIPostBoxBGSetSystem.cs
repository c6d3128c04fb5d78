namespace Zub.UI.PostBox;

/// <summary>The empty-box picture, shown while no mail is listed, and the claim-all button, shown while some is.</summary>
public sealed class UIPostBoxBGSetSystem
{
    private readonly UIPostBoxManager _m;

    public UIPostBoxBGSetSystem(UIPostBoxManager manager) => _m = manager;

    public void OnSetBG()
    {
        if (_m.Screen is not { } screen) return;
        bool empty = _m.UIPostEntList.Count == 0;
        if (screen.MainIconImageObj.Get<Platform.UI.Image>() is { } picture && picture.Sprite == null) UIContentSprite.Set(picture, "Icon_Menu_PostBox");
        screen.MainIconImageObj.SetActive(empty);
        screen.AllPostRewardGetButtonCom.Owner.SetActive(!empty);
    }
}
