using System.Numerics;
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo;

/// <summary>Opens the hero info screen on a hero: list, tab, red points, selection, sort buttons, swipe, stack, sounds.</summary>
public sealed class UIPlayerInfoOpenSystem
{
    public const string NoHeroLog = "보유한 영웅이 없어 영웅 정보 화면을 열지 않습니다.";
    public static readonly string[] HelpKeys = ["String_Desc_Player_Info_Noti_1", "String_Desc_Player_Info_Noti_2"];

    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoOpenSystem(UIPlayerInfoManager manager) => _m = manager;

    /// <summary>
    /// Opens on the first owned hero (the first one added). With no hero owned there is nothing to show: the
    /// screen stays shut and the end action still runs, so a caller waiting for it is not left hanging.
    /// </summary>
    public void OnOpenPlayerInfo(Action? endAction)
    {
        var heroes = PlayerManager.instance?.TotalPlayerDataDic;
        if (heroes == null || heroes.Count == 0)
        {
            Debug.LogWarning(NoHeroLog);
            endAction?.Invoke();
            return;
        }
        OnOpenPlayerInfo(heroes.GetAt(0).Key, endAction);
    }

    /// <summary>Opens on that hero; an unknown hero falls back to the first owned one.</summary>
    public void OnOpenPlayerInfo(Guid playerGuid, Action? endAction)
    {
        var screen = _m.Screen;
        var heroes = PlayerManager.instance?.TotalPlayerDataDic;
        if (screen == null || heroes == null || heroes.Count == 0)
        {
            Debug.LogWarning(NoHeroLog);
            endAction?.Invoke();
            return;
        }
        if (!heroes.ContainsKey(playerGuid)) playerGuid = heroes.GetAt(0).Key;
        bool wasOpen = screen.IsOpen;
        Main.UIMoneyManager.instance?.UIMoneyActiveSys?.OnStartMoneyActive(E_SceneKey.Player_Info);
        screen.Canvas.SortingOrder = UIPlayerInfoScreen.OpenOrder;
        _m.UIPlayerInfoButtonSetsys.OnSetAllPlayerInfoButtonEnt();
        screen.PlayerInfoButtonContentRectCom.AnchoredPosition = new Vector2(0f, -105f * _m.PlayerInfoButtonEntList.Count);
        _m.UIPlayerInfoCategoryButtonClickSys.OnClickSkillItemButton(0.2f);
        _m.UIPlayerInfoRedPointSys.OnSetListRedPoints();
        // A new selection of the hero already shown still refreshes every panel.
        _m.CurrentSelectPlayerGuid = Guid.Empty;
        _m.UIPlayerInfoButtonClickSys.OnClickUIPlayerInfoButton(playerGuid);
        _m.UIPlayerInfoSkillItemSortingSys.OnSetSortingButtons();
        _m.UIPlayerInfoMouseDragSys.OnStartMouseDrag();
        screen.Open(() =>
        {
            Formation.UIPlayerInfoArrangementLink.OnClearPrefab();
            endAction?.Invoke();
        });
        if (!wasOpen) UISceneManager.Instance.OnAddScene(E_SceneKey.Player_Info);
        Main.UIMoneyManager.instance?.UIMoneyActiveSys?.OnStartMoneyActive(E_SceneKey.Player_Info);
        screen.SceneNameTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Character_Info", ("영웅 정보", "Hero Info"));
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOff();
        UIExplanationButtonManager.instance?.UIExplanationButtonSys?.OnSetExplanationButton(screen.ExPosRect.Owner, HelpKeys);
    }
}
