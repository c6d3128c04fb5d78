/*
 * Shows the outcome of a rank-up and closes on OK. The rank-up effect opens it right after the
 * first popup has closed, when the apply click has already raised the rank and recomputed the
 * stats, so everything here is read as a current value. It is a Component because the delayed
 * fanfare needs a routine to run on. One looping effect is held between opening and closing; the
 * one-shot burst is not tracked.
 */
using System.Collections;
using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo;

/// <summary>The rank-up result popup: the hero in its new rank colour with its attack and HP; a fanfare a moment later.</summary>
public sealed class UIPlayerInfoPlayerRankUpResultPopUpOpenSystem : Component
{
    public const float SoundWaitTime = 0.4f;

    /// <summary>
    /// Only the looping effect behind the icon is kept here, for removal on close or before the
    /// next opening.
    /// </summary>
    private SceneObject? _effect;

    public bool IsShowing => UIPlayerInfoManager.instance?.Screen?.PlayerInfo_PlayerRankUpResultPopUpRectCom.IsActiveInHierarchy == true;

    public void OnOpenResultPopUp()
    {
        var m = UIPlayerInfoManager.Instance;
        var screen = m.Screen;
        if (screen == null || !PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(m.CurrentSelectPlayerGuid, out var data)) return;
        var hero = DBGetSystem.OnGetPlayerDB(data.KeyName, true);
        if (hero != null) UIContentSprite.Set(screen.ResultIconImageCom, hero.PlayerIcon);
        // Uses data.Rank as it stands, without adding 1, because the raise came before this call.
        screen.ResultIconFrameImageCom.Color = UIContentSprite.RankColor(data.Rank, Platform.Graphics.Color4.White);
        var stats = PlayerManager.Instance.PlayerSys;
        // Index 0 is attack and index 1 is HP, so StatValueTextComs must hold at least two labels
        // in that order.
        screen.StatValueTextComs[0].Text = UIPlayerInfo_InfoSetSystem.Number(stats.OnGetCurrentStatValue(data.guid, SkillStatType.Attack));
        screen.StatValueTextComs[1].Text = UIPlayerInfo_InfoSetSystem.Number(stats.OnGetCurrentStatValue(data.guid, SkillStatType.Hp));
        var popup = screen.PlayerInfo_PlayerRankUpResultPopUpRectCom;
        popup.SetActive(true);
        // Closing the first popup also closed the backdrop, so this popup has to be handed to the
        // host itself.
        UIBlurSceneManager.Instance.OnInPopUpObj(popup);
        OnClearEffect();
        // The effects hang on the icon's parent, which makes the loop a sibling of the icon and
        // lets index 0 place it behind.
        var holder = screen.ResultIconImageCom.Owner.Parent;
        if (holder != null)
        {
            _effect = UIPlayerInfoFramePlayer.OnPlayEffect(holder, "EvolutionBtnEffect", 260f, loop: true)?.Owner;
            _effect?.SetSiblingIndex(0);
            UIPlayerInfoFramePlayer.OnPlayEffect(holder, "PowerupActivateYellow_UpgradeEf", 260f);
        }
        StartRoutine(CoSound());
    }

    /// <summary>Its OK button: off, effects gone, backdrop closed.</summary>
    public void OnCloseResultPopUp()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        var screen = UIPlayerInfoManager.instance?.Screen;
        screen?.PlayerInfo_PlayerRankUpResultPopUpRectCom.SetActive(false);
        OnClearEffect();
        // Closes the backdrop even when the screen is gone, since only the popup's own step
        // depends on the screen.
        UIBlurSceneManager.Instance.OnCloseBlurScene();
    }

    private void OnClearEffect()
    {
        // Skips an effect already destroyed elsewhere, and forgets the reference either way.
        if (_effect != null && !_effect.IsDestroyed) UIPlayerInfoScreen.Gone(_effect);
        _effect = null;
    }

    private static IEnumerator CoSound()
    {
        // Waits 0.4 seconds from the opening, so the fanfare follows the burst instead of starting
        // with it.
        yield return Wait.Seconds(SoundWaitTime);
        UIContentSprite.Play(Sound.E_SoundCommonEffect.Evolution_Finished);
    }
}
