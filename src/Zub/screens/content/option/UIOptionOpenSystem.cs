namespace Zub.UI.Option;

/// <summary>Shows the options popup through the popup host; no scene key is pushed.</summary>
public sealed class UIOptionOpenSystem
{
    private readonly UIOptionManager _manager;

    public UIOptionOpenSystem(UIOptionManager manager) => _manager = manager;

    public void OnOpenOptionPopUp()
    {
        var popup = _manager.OptionPopUpRect?.Owner;
        if (popup == null) return;
        popup.SetActive(true);
        // The account line may have changed since start-up (the channel is chosen on the title).
        _manager.UIOptionShowTextSys.OnShowAccountInfo();
        UIBlurSceneManager.Instance.OnInPopUpObj(popup);
    }
}
