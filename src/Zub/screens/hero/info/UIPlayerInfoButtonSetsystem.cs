/*
 * Builds, orders, finds and clears the hero list's buttons, which are kept in the manager's
 * PlayerInfoButtonEntList. A rebuild clears the old buttons, creates one per entry of
 * TotalPlayerDataDic, sorts them by position in the hero table, then writes that order to the
 * scene. Clicking a button passes its guid to the click system, which comes back here to look up
 * the button to raise or lower.
 */
using System.Numerics;
using Zub.DB;
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo;

/// <summary>The hero list: one button per owned hero, ordered as the hero table lists the heroes.</summary>
public sealed class UIPlayerInfoButtonSetsystem
{
    public const string NoButtonLog = "UIPlayerInfoButtonEntity를 가져오지 못했습니다, 키: {0}";

    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoButtonSetsystem(UIPlayerInfoManager manager) => _m = manager;

    /// <summary>Rebuilds the list from scratch; row i of the table order gets sibling index and <c>ViewCount</c> i.</summary>
    public void OnSetAllPlayerInfoButtonEnt()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        OnAllClearPlayerInfoButtonEnt();
        foreach (var pair in PlayerManager.Instance.TotalPlayerDataDic)
        {
            var data = pair.Value;
            var button = screen.OnCreatePlayerInfoButton();
            button.EQImage.Owner.SetActive(false);
            UIContentSprite.Set(button.BGImage, "Ui_Btn_Player_Bg", sliced: true);
            button.Owner.LocalScale = Vector3.One;
            button.NonSelectImage.Owner.SetActive(true);
            _m.PlayerInfoButtonEntList.Add(button);
            OnSetFrameImageColor(button, data.Rank);
            var row = DBGetSystem.OnGetPlayerDB(data.KeyName, true);
            if (row != null) UIContentSprite.Set(button.IconImageCom, row.PlayerIcon);
            // An Image without a sprite is switched off, which covers both a missing table row and
            // an icon that was not found.
            button.IconImageCom.Enabled = button.IconImageCom.Sprite != null;
            button.PlayerGuid = data.guid;
            // The handler captures this copy of the guid, so a click selects the hero this button
            // was built for.
            var guid = data.guid;
            button.ButtonCom.Clicked.Add(() =>
            {
                UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
                _m.UIPlayerInfoButtonClickSys.OnClickUIPlayerInfoButton(guid);
            });
        }
        var order = DBManager.instance?.ZUBDB.PlayerDB;
        _m.PlayerInfoButtonEntList.Sort((a, b) => TableIndex(order, a.PlayerGuid).CompareTo(TableIndex(order, b.PlayerGuid)));
        // Sorting changes only the C# list. The sibling index carries the order to the scene, and
        // the click system computes its scroll position from it.
        for (int i = 0; i < _m.PlayerInfoButtonEntList.Count; i++)
        {
            _m.PlayerInfoButtonEntList[i].Owner.SetSiblingIndex(i);
            _m.PlayerInfoButtonEntList[i].ViewCount = i;
        }
    }

    public void OnAllClearPlayerInfoButtonEnt()
    {
        foreach (var button in _m.PlayerInfoButtonEntList)
        {
            // Buttons already destroyed elsewhere are skipped; the list is emptied afterwards, so
            // no stale reference remains in it.
            if (!button.IsDestroyed) UIPlayerInfoScreen.Gone(button.Owner);
        }
        _m.PlayerInfoButtonEntList.Clear();
    }

    /// <summary>
    /// Linear search by guid, returning null when nothing matches. Callers that expect a miss pass
    /// logOn as false to keep the error log quiet.
    /// </summary>
    public UIPlayerInfoButtonEntity? OnGetPlayerInfoButtonEnt(Guid playerGuid, bool logOn = true)
    {
        foreach (var button in _m.PlayerInfoButtonEntList)
        {
            if (button.PlayerGuid == playerGuid) return button;
        }
        if (logOn) Debug.LogError(string.Format(NoButtonLog, playerGuid));
        return null;
    }

    public void OnSetFrameImageColor(UIPlayerInfoButtonEntity button, int rank) =>
        button.FrameImage.Color = UIContentSprite.RankColor(rank, Platform.Graphics.Color4.White);

    // Heroes the table lacks go last, in the order they were added (the sort is stable).
    private static int TableIndex(List<PlayerDB>? order, Guid guid)
    {
        // The guid leads to the hero's KeyName, and the key's row number is the sort value: a
        // match in the fourth row returns 3. An unknown guid or a null table gives int.MaxValue.
        if (order == null || !PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(guid, out var data)) return int.MaxValue;
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i].KeyName == data.KeyName) return i;
        }
        return int.MaxValue;
    }
}
