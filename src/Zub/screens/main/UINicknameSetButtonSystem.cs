using Zub.Platform.Scene;

namespace Zub.UI.Main;

/// <summary>Wires the first-nickname popup's button to the nickname flow.</summary>
public sealed class UINicknameSetButtonSystem : Component
{
    // The button wired last: each play scene brings a new one.
    private Platform.UI.Button? _wired;

    /// <summary>Adds the button's click listener (once per button) and the field's Enter key.</summary>
    public void OnInit()
    {
        var manager = UINicknameManager.Instance;
        if (manager.NicknameButton == null)
        {
            Debug.LogError("NicknameButton 오브젝트가 없습니다, 오브젝트 이름: " + manager.Owner.Name);
            return;
        }
        if (ReferenceEquals(_wired, manager.NicknameButton)) return;
        manager.NicknameButton.Clicked.Add(OnClickNicknameB);
        manager.NicknamePanelField?.Submitted.Add(_ => OnClickNicknameB());
        _wired = manager.NicknameButton;
    }

    /// <summary>Sends the typed name to the nickname flow; a press while a name is being saved does nothing.</summary>
    public void OnClickNicknameB()
    {
        var manager = UINicknameManager.Instance;
        if (manager.NicknameButton is { Interactable: false }) return;
        NicknameManager.Instance.ServerNicknameSendSys.OnSetNickName(manager.NicknamePanelField?.Text ?? "");
    }
}
