using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>The first-nickname popup of a new account: its root, the name field and the confirm button.</summary>
public sealed class UINicknameManager : Singleton<UINicknameManager>
{
    public const string PopUpName = "NicknamePopUp";
    public const string FieldName = "NicknamePanelField";
    public const string ButtonName = "NicknameButton";

    public SceneObject? NicknamePopUp;
    public InputField? NicknamePanelField;
    public Button? NicknameButton;
    public UINicknameSetButtonSystem UINicknameSetButtonSys = null!;

    protected override void OnCreateInstance() => UINicknameSetButtonSys = Owner.GetOrAdd<UINicknameSetButtonSystem>();

    /// <summary>Shows the popup, ready for a name: the button usable again and the field focused.</summary>
    public void OnOpenNicknamePopUp()
    {
        if (NicknamePopUp == null)
        {
            Debug.LogError("NicknamePopUp 오브젝트가 없습니다, 오브젝트 이름: " + Owner.Name);
            return;
        }
        NicknamePopUp.SetActive(true);
        if (NicknameButton != null) NicknameButton.Interactable = true;
        NicknamePanelField?.Focus();
    }
}
