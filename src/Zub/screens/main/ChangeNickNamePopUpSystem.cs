using System.Globalization;
using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.UI.Main;

/// <summary>The nickname-change panel of the user-info popup: its cost, its confirm and its way back.</summary>
public sealed class ChangeNickNamePopUpSystem : Component
{
    private static UIUserInfoPopupManager Manager => UIUserInfoPopupManager.Instance;

    /// <summary>Shows the change panel with its cost in place of the info panel.</summary>
    public void OnClickChangeNickB()
    {
        OnSetNeedCostCount();
        OnSetNeedCostImg();
        var manager = Manager;
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        manager.UserInfoPopUpP?.SetActive(false);
        if (manager.UserInfoNicknamePopUp == null) return;
        UIBlurSceneManager.Instance.OnInPopUpObj(manager.UserInfoNicknamePopUp);
        manager.UserInfoNicknamePopUp.SetActive(true);
    }

    /// <summary>The price as a whole number with group separators.</summary>
    public void OnSetNeedCostCount()
    {
        var row = DBGetSystem.OnGetNickNameDB(CheckNicknameSystem.ChangeRowKey, true);
        if (row != null && Manager.NeedCostCountTxt != null)
            Manager.NeedCostCountTxt.Text = row.NeedItemCount.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>The price item's icon.</summary>
    public void OnSetNeedCostImg()
    {
        var row = DBGetSystem.OnGetNickNameDB(CheckNicknameSystem.ChangeRowKey, true);
        var item = row == null ? null : DBGetSystem.OnGetItemDB(row.ItemKey, true);
        if (item != null && Manager.NeedCostImg != null) Manager.NeedCostImg.Sprite = UIResourceManager.Instance.OnGetSprite(item.ItemIconKey);
    }

    public void OnConfirmClickChangePopUpB(string nickname) => NicknameManager.Instance.CheckNicknameSys.OnChangeNickName(nickname);

    /// <summary>Back to the info panel, the field emptied.</summary>
    public void OnClickChangeNickNamePopUpXB()
    {
        var manager = Manager;
        manager.OnClearChangeNickField();
        if (manager.UserInfoPopUpP != null)
        {
            UIBlurSceneManager.Instance.OnInPopUpObj(manager.UserInfoPopUpP);
            manager.UserInfoPopUpP.SetActive(true);
        }
        manager.UserInfoNicknamePopUp?.SetActive(false);
    }
}
