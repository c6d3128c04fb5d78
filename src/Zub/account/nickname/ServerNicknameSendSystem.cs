using System.Collections;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.Play.pmx;
using Zub.UI;
using Zub.UI.Main;

namespace Zub;

/// <summary>
/// The first nickname of a new account and what follows it: once the name passes the check the account is set
/// up, the battle starts and the first save runs beside it, storing the nickname last.
/// </summary>
public sealed class ServerNicknameSendSystem : Component
{
    public const string CompleteKey = "String_Desc_Nickname_Complete";

    // Everything but the nickname is stored: a name refused at the last save only needs that save again.
    private bool _onlyNicknameLeft;

    /// <summary>Called by the first-nickname popup's button.</summary>
    public void OnSetNickName(string nickname)
    {
        UILoadingManager.instance?.UILoadingSys?.OnCloseLoadingScene();
        var check = NicknameManager.Instance.CheckNicknameSys;
        StartRoutine(check.CoCheckValidNick<UniqueNickData>(nickname, reply =>
        {
            if (!reply.is_unique) return;
            var popup = UINicknameManager.Instance;
            if (popup.NicknameButton != null) popup.NicknameButton.Interactable = false;
            if (_onlyNicknameLeft) StartRoutine(CoSaveNicknameOnly(nickname));
            else OnAccepted(nickname);
        }));
    }

    private void OnAccepted(string nickname)
    {
        UINicknameManager.Instance.NicknamePopUp?.SetActive(false);
        ServerManager.Instance.userData.NickName = nickname;
        UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, CompleteKey));
        CoSetUserData(nickname);
        UI.Tutorial.UITutorialManager.instance?.OnStartTutorial();
    }

    /// <summary>Starts the first save (not awaited), sets up the field and starts the first battle frame.</summary>
    public void CoSetUserData(string nickname)
    {
        var init = ServerManager.Instance.ServerInitDataSetSys;
        init.StartRoutine(init.CoFirstUserSaveData(nickname, OnFirstSaveDone));
        init.OnSetSys();
        PlayManager.instance?.playLoader.StartPlay();
    }

    private void OnFirstSaveDone(bool stored)
    {
        if (stored) return;
        var server = ServerManager.Instance;
        if (!server.ServerInitDataSetSys.IsFirstSaveComplete && NicknameOnlyFailed(server))
        {
            // The name was taken between the check and the save: ask for another, the rest is stored.
            _onlyNicknameLeft = true;
            UINicknameManager.Instance.OnOpenNicknamePopUp();
            UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, CheckNicknameSystem.OverlapKey));
        }
    }

    private IEnumerator CoSaveNicknameOnly(string nickname)
    {
        bool saved = false;
        yield return ServerManager.Instance.UserDataConvertSys.CoOnSaveIndivisualData(ServerTransferSystem.NicknameKey, nickname, () => saved = true);
        if (!saved)
        {
            UINicknameManager.Instance.OnOpenNicknamePopUp();
            yield break;
        }
        _onlyNicknameLeft = false;
        UINicknameManager.Instance.NicknamePopUp?.SetActive(false);
        ServerManager.Instance.userData.NickName = nickname;
        UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, CompleteKey));
    }

    private static bool NicknameOnlyFailed(ServerManager server) => server.ServerInitDataSetSys.FirstSaveFailures == 0;
}
