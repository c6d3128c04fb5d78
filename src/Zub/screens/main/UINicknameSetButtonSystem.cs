using Zub.Platform.Scene;

namespace Zub.UI.Main;

/// <summary>Wires the first-nickname popup's button to the nickname flow.</summary>
public sealed class UINicknameSetButtonSystem : Component
{
    private bool _wired;

    /// <summary>Adds the button's click listener (once) and the field's Enter key.</summary>
    public void OnInit()
    {
        var manager = UINicknameManager.Instance;
        if (_wired) return;
        if (manager.NicknameButton == null)
        {
            Debug.LogError("NicknameButton 오브젝트가 없습니다, 오브젝트 이름: " + manager.Owner.Name);
            return;
        }
        manager.NicknameButton.Clicked.Add(OnClickNicknameB);
        manager.NicknamePanelField?.Submitted.Add(_ => OnClickNicknameB());
        _wired = true;
    }

    /// <summary>Sends the typed name to the nickname flow; a press while a name is being saved does nothing.</summary>
    public void OnClickNicknameB()
    {
        var manager = UINicknameManager.Instance;
        if (manager.NicknameButton is { Interactable: false }) return;
        NicknameManager.Instance.ServerNicknameSendSys.OnSetNickName(manager.NicknamePanelField?.Text ?? "");
    }
}
