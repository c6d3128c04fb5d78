using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// The user-info popup and its nickname-change panel. The change panel (cost, field, confirm, back) is wired
/// here; the account figures and hero icons of the info panel are filled by the user-info rules.
/// </summary>
public sealed class UIUserInfoPopupManager : Singleton<UIUserInfoPopupManager>
{
    public static readonly string[] BoundNames =
    [
        "UserInfoPopUpP", "UserInfoNicknamePopUp", "LevelText", "NicknameText", "TotalStageAtkText", "MaxStageCountText",
        "NickNameChangeB", "XB", "PlayerArrangeGrid", "NeedCostCountTxt", "NeedCostImg", "ConfirmChangeNickB", "ChangeNickField",
        "ChangeNickNamePopUpXB",
    ];

    public List<SceneObject> PlayerIconList = new();
    public SceneObject? PlayerArrangeGrid;
    public SceneObject? UserInfoPopUpP;
    public SceneObject? UserInfoNicknamePopUp;
    public Label? LevelText;
    public Label? NicknameText;
    public Label? TotalStageAtkText;
    public Label? MaxStageCountText;
    public Label? NeedCostCountTxt;
    public Image? NeedCostImg;
    public Button? NickNameChangeB;
    public Button? ConfirmChangeNickB;
    public ChangeNickNamePopUpSystem ChangeNickNamePopUpSys = null!;
    public UIUserInfoButtonSetSystem UIUserInfoButtonSetSys = null!;
    public InputField? ChangeNickField;
    public Button? XB;
    public Button? ChangeNickNamePopUpXB;

    // The panel wired last: each play scene brings new panels.
    private SceneObject? _wired;

    protected override void OnCreateInstance()
    {
        ChangeNickNamePopUpSys = Owner.GetOrAdd<ChangeNickNamePopUpSystem>();
        UIUserInfoButtonSetSys = Owner.GetOrAdd<UIUserInfoButtonSetSystem>();
    }

    /// <summary>Wires the nickname buttons (once per scene's panels): open the change panel, confirm with the typed text, back.</summary>
    public void OnInit()
    {
        ChangeNickNamePopUpSys = Owner.GetOrAdd<ChangeNickNamePopUpSystem>();
        UIUserInfoButtonSetSys = Owner.GetOrAdd<UIUserInfoButtonSetSystem>();
        if (ReferenceEquals(_wired, UserInfoNicknamePopUp)) return;
        _wired = UserInfoNicknamePopUp;
        NickNameChangeB?.Clicked.Add(ChangeNickNamePopUpSys.OnClickChangeNickB);
        ConfirmChangeNickB?.Clicked.Add(() => ChangeNickNamePopUpSys.OnConfirmClickChangePopUpB(ChangeNickField?.Text ?? ""));
        ChangeNickNamePopUpXB?.Clicked.Add(ChangeNickNamePopUpSys.OnClickChangeNickNamePopUpXB);
        XB?.Clicked.Add(UIUserInfoButtonSetSys.OnClickXB);
    }

    /// <summary>Empties the change panel's field.</summary>
    public void OnClearChangeNickField()
    {
        if (ChangeNickField != null) ChangeNickField.Text = "";
    }

    /// <summary>After a change: the panel hidden, its field emptied, the info panel's nickname refreshed.</summary>
    public void OnCloseChangeNickNamePopUp()
    {
        UserInfoNicknamePopUp?.SetActive(false);
        OnClearChangeNickField();
        if (NicknameText != null) NicknameText.Text = ServerManager.Instance.userData.NickName;
    }
}
