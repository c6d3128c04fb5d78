/*
 * Fills, shows and closes the user-info popup, whose widgets are held by UIUserInfoPopupManager.
 * OnClickUserInfoB shows the panel, then writes the texts and lays out the hero icons; OnClickXB
 * closes it and takes the icons down. Icons on show are in the manager's PlayerIconList; clearing
 * moves them, inactive, to _freeIcons, from which TakeIcon reuses them before building new ones.
 * Both the power sum and the icons read the "Battle" preset and pass over heroes without player
 * data.
 */
using System.Globalization;
using System.Numerics;
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Play.Account;
using Zub.Play.Battle;

namespace Zub.UI.Main;

/// <summary>
/// The user-info popup: account level, nickname, party power, best stage and the icons of the "Battle" heroes
/// (a press on one opens the formation).
/// </summary>
public sealed class UIUserInfoButtonSetSystem : Component
{
    public const string BattlePreset = "Battle";
    public const float IconSize = 96f;
    public const float IconSpacing = 10f;

    private readonly Stack<SceneObject> _freeIcons = new();

    public void OnClickUserInfoB()
    {
        var popup = UIUserInfoPopupManager.Instance;
        if (popup.UserInfoPopUpP == null) return;
        UIBlurSceneManager.Instance.OnInPopUpObj(popup.UserInfoPopUpP);
        popup.UserInfoPopUpP.SetActive(true);
        OnSetUserInfo();
        OnGetBattlePlayerIcon();
        UIMainSound.OnCommonButton();
    }

    public void OnSetUserInfo()
    {
        var popup = UIUserInfoPopupManager.Instance;
        var user = ServerManager.Instance.userData;
        // Level 1 is shown while there is no account level manager or system.
        int level = AccountLevelManager.instance?.AccountLevelSys?.OnGetAccountLV() ?? 1;
        if (popup.LevelText != null) popup.LevelText.Text = string.Format(CultureInfo.InvariantCulture, "Lv. {0}", level);
        if (popup.NicknameText != null) popup.NicknameText.Text = user.NickName ?? "";
        // Rounds to a whole number with group separators: 12345.6 shows as "12,346", and zero
        // still shows as "0".
        if (popup.TotalStageAtkText != null) popup.TotalStageAtkText.Text = string.Format(CultureInfo.InvariantCulture, "{0:###,##0}", OnGetMainStageTotalAtk());
        if (popup.MaxStageCountText != null) popup.MaxStageCountText.Text = user.MaxStage.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>The float sum of the stored MaxHp and Atk of every hero placed in "Battle".</summary>
    public float OnGetMainStageTotalAtk()
    {
        var roster = PlayerManager.instance;
        if (roster == null || !roster.ArrayPresetDic.TryGetValue(BattlePreset, out var preset)) return 0f;
        float sum = 0f;
        foreach (var guid in preset.Keys)
            if (roster.TotalPlayerDataDic.TryGetValue(guid, out var data)) sum += data.MaxHp + data.Atk;
        return sum;
    }

    /// <summary>One icon per hero of "Battle", in the preset's order.</summary>
    public void OnGetBattlePlayerIcon()
    {
        // Clearing first keeps a repeated call from doubling the row and makes the old icons
        // available to TakeIcon below.
        OnClearPlayerIcon();
        var popup = UIUserInfoPopupManager.Instance;
        var roster = PlayerManager.instance;
        var grid = popup.PlayerArrangeGrid;
        if (roster == null || grid == null || !roster.ArrayPresetDic.TryGetValue(BattlePreset, out var preset)) return;
        int count = preset.Count;
        int i = 0;
        foreach (var guid in preset.Keys)
        {
            if (!roster.TotalPlayerDataDic.TryGetValue(guid, out var data)) continue;
            var icon = TakeIcon(grid);
            icon.SetSiblingIndex(i);
            if (icon.Get<UiRect>() is { } rect)
                rect.AnchoredPosition = new Vector2((i - (count - 1) / 2f) * (IconSize + IconSpacing), 0f);
            var button = icon.Get<Button>()!;
            // A reused icon still carries the handler from its last use; without the clear, one
            // press would run both.
            button.Clicked.Clear();
            button.Clicked.Add(() =>
            {
                UIMainNavigate.To(E_SceneKey.Player_Arrangement);
                UIMainSound.OnCommonButton();
                UIBlurSceneManager.Instance.OnCloseBlurScene();
                popup.UserInfoNicknamePopUp?.SetActive(false);
            });
            // The indexes rely on the order in which TakeIcon builds the icon: background on the
            // root, then portrait, then frame. Changing that order puts sprites on the wrong
            // images.
            var images = icon.GetAllInChildren<Image>(includeInactive: true);
            var player = DBGetSystem.OnGetPlayerDB(data.KeyName, false);
            Set(images[0], "Ui_Btn_Player_Bg");
            Set(images[1], player?.PlayerIcon ?? "");
            Set(images[2], "Ui_Btn_Player_Frame_Base");
            // Must follow Set, which overwrites the colour; a rank without a colour keeps what Set
            // gave the frame.
            if (UIRankToColorGetSystem.OnGetRankToColor(data.Rank, out var rankColor)) images[2].Color = rankColor;
            popup.PlayerIconList.Add(icon);
            i++;
        }
    }

    public void OnClearPlayerIcon()
    {
        var popup = UIUserInfoPopupManager.Instance;
        foreach (var icon in popup.PlayerIconList)
        {
            // A destroyed icon is dropped rather than pushed, since it cannot be shown again.
            if (icon.IsDestroyed) continue;
            icon.SetActive(false);
            _freeIcons.Push(icon);
        }
        popup.PlayerIconList.Clear();
    }

    public void OnClickXB()
    {
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        OnClearPlayerIcon();
        UIUserInfoPopupManager.Instance.UserInfoPopUpP?.SetActive(false);
    }

    private static void Set(Image image, string sprite)
    {
        var s = UIMainManager.SpriteOf(sprite);
        image.Sprite = s;
        // The colour is written in both cases because a reused image may still hold a rank tint or
        // the flat dark colour, which would otherwise tint the new sprite.
        image.Color = s != null ? Color4.White : new Color4(0.2f, 0.24f, 0.34f, 1f);
    }

    private SceneObject TakeIcon(SceneObject grid)
    {
        // Pops until an icon fits; destroyed ones and those under another grid leave the stack for
        // good. The last icon pushed comes back first, so the caller has to set sibling index and
        // position anew.
        while (_freeIcons.Count > 0)
        {
            var reused = _freeIcons.Pop();
            if (reused.IsDestroyed || !ReferenceEquals(reused.Parent, grid)) continue;
            reused.SetActive(true);
            return reused;
        }
        var rect = UiRect.Create("PlayerIcon", grid, Vector2.Zero, new Vector2(IconSize, IconSize));
        var bg = rect.Owner.Add<Image>();
        // The background fills the whole icon and takes the presses for the button on the same
        // object.
        bg.IsHitTarget = true;
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = bg;
        // The portrait is 86 by 86 inside the 96 by 96 icon, and the frame, created after it, has
        // the full size.
        var img = UiRect.Create("PlayerImg", rect.Owner, Vector2.Zero, new Vector2(IconSize - 10f, IconSize - 10f)).Owner.Add<Image>();
        img.PreserveAspect = true;
        var frame = UiRect.Create("Frame", rect.Owner, Vector2.Zero, new Vector2(IconSize, IconSize)).Owner.Add<Image>();
        frame.Type = ImageType.Sliced;
        return rect.Owner;
    }
}
