using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// The enhance button: one enhance step of the rule, then on success the sound, the analytics event, the glows on
/// the stats that rose and the refreshed panels; a refusal shows its message. The button's red point goes either way.
/// </summary>
public sealed class UIPlayerInfoPlayerEnhanceButtonClickSystem : Component
{
    public const float EnhanceCompleteEffectWaitTime = 0.5f;
    public const float GlowSeconds = 0.6f;

    public static readonly (string Ko, string En) LackMoney = ("강화 재료가 부족합니다.", "Not enough enhance materials.");
    public static readonly (string Ko, string En) MaxEnhance = ("이미 최대로 강화했습니다.", "Already at the maximum enhance.");

    private static UIPlayerInfoManager M => UIPlayerInfoManager.Instance;

    /// <summary>The stat rows that glowed at the last successful enhance, by index (for checks).</summary>
    public List<int> LastGlowRows { get; } = new();

    public void OnClickPlayerEnhenceButton(Guid playerGuid)
    {
        var m = M;
        var screen = m.Screen;
        var rules = PlayerManager.Instance.PlayerEnhanceSys;
        var result = rules.OnStartPlayerEnhance(playerGuid);
        switch (result)
        {
            case E_PlayerEnhanceRetrun.Done:
                UIContentSprite.Play(Sound.E_SoundCommonEffect.Evolution1);
                WorldManager.instance?.AnalyticsEventSys?.OnSendAnalyticsEvent_PlayerEnhance(playerGuid);
                if (screen != null)
                {
                    StartRoutine(OnCoStartEnhanceCompleteEffect(screen.PlayerEnhanceApplyButtonCom.Owner));
                    OnStartEnhanceCompleteEffect_Text();
                    UIPlayerInfoFramePlayer.OnPlayEffect(screen.PlayerEnhanceApplyButtonCom.Owner, "BtnSelectEffGlow", 300f);
                    UIPlayerInfoFramePlayer.OnPlayEffect(screen.PlayerEnhanceEffectPosRectCom.Owner, "EnhanceEffectYellow_CharacterUpgrade", 320f);
                }
                m.UIPlayerInfoPlayerStatValueEntitySetSys.OnSetValueEnt(playerGuid);
                m.UIPlayerInfoPlayerEnhanceRequireSetSys.OnSetPlayerEnhenceRequireInfo(playerGuid);
                m.UIPlayerInfo_InfoSetSys.OnSetPlayerInfo();
                m.UIPlayerInfoActiveSkillEnhanceInfoSetSys.OnSetActiveSkillInfo(playerGuid);
                m.UIPlayerInfoIllustrationSys.OnStartPlayerIllustFlash(playerGuid);
                break;
            case E_PlayerEnhanceRetrun.NotMoney:
                UIPlayerInfoManager.OnOpenMessage("String_Desc_Lack_Player_Enhance_Money", LackMoney);
                break;
            default:
                UIPlayerInfoManager.OnOpenMessage("String_Desc_Max_Player_Enhance", MaxEnhance);
                break;
        }
        screen?.UpgradeApplyButtonRedPointEnt.Show(false);
    }

    /// <summary>The first glow on the button at once, the second half a second later.</summary>
    public IEnumerator OnCoStartEnhanceCompleteEffect(SceneObject button)
    {
        UIPlayerInfoFramePlayer.OnPlayEffect(button, "EnhanceEffectYellowFirst", 300f);
        yield return Wait.Seconds(EnhanceCompleteEffectWaitTime);
        if (!button.IsDestroyed) UIPlayerInfoFramePlayer.OnPlayEffect(button, "EnhanceEffectYellowSecond", 300f);
    }

    /// <summary>
    /// Before the rows are rebuilt each still shows the value now and the value after this enhance: exactly the rows
    /// whose two numbers differ glow.
    /// </summary>
    public void OnStartEnhanceCompleteEffect_Text()
    {
        var m = M;
        var screen = m.Screen;
        LastGlowRows.Clear();
        if (screen == null) return;
        for (int i = 0; i < m.PlayerStatEnhanceEntList.Count; i++)
        {
            var row = m.PlayerStatEnhanceEntList[i];
            if (Parse(row.CurrentValueTextCom.Text) == Parse(row.NextValueTextCom.Text)) continue;
            LastGlowRows.Add(i);
            var glow = UIPlayerInfoFramePlayer.OnPlayEffect(screen.ItemContentRectCom.Owner, "ImpactGlow_TxtUp", 200f);
            if (glow != null) glow.Owner.Position = row.NextValueTextCom.Owner.Position;
            else StartRoutine(CoFlashText(row.NextValueTextCom));
        }
    }

    // Without the glow's animation the value itself flashes white for a moment.
    private static IEnumerator CoFlashText(Platform.UI.Label label)
    {
        var color = label.Color;
        label.Color = Platform.Graphics.Color4.White;
        yield return Wait.Seconds(GlowSeconds);
        if (!label.IsDestroyed) label.Color = color;
    }

    private static double Parse(string text) =>
        double.TryParse(text.Replace(",", ""), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : double.NaN;
}
