namespace Zub.UI.PostBox;

/// <summary>The refresh button: the detail closed, the mail listed again.</summary>
public sealed class UIPostBoxResetSystem
{
    private readonly UIPostBoxManager _m;

    public UIPostBoxResetSystem(UIPostBoxManager manager) => _m = manager;

    public void OnResetPostBox()
    {
        _m.UIPostBoxCloseSys.OnClosePostInContent();
        _m.UIPostSetSys.OnSetAllPost();
    }
}
