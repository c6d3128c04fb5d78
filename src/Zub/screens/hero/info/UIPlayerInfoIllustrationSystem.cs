using System.Numerics;
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.Tweens;
using Zub.Play.Battle;

namespace Zub.UI.PlayerInfo;

/// <summary>The illustration: the hero model, the three backgrounds, the back effects, the rank aura and the enhance flash.</summary>
public sealed class UIPlayerInfoIllustrationSystem
{
    public const string NoEffectLog = "오브젝트 풀에서 해당 키({0})의 이펙트를 가져오지 못했습니다.";
    public const float FlashSeconds = 0.5f;
    public const float EffectSize = 220f;

    /// <summary>The table's letter offsets are authored for an illustration about 2.5 times this panel's height.</summary>
    public const float LetterOffsetScale = 0.4f;

    public static readonly string[] RankAuraKeys = ["RankD_Ef", "RankC_Ef", "RankB_Ef", "RankA_Ef", "RankS_Ef"];

    private readonly UIPlayerInfoManager _m;

    /// <summary>The running enhance flash, if any.</summary>
    public Tween PlayerGradBlendTween;

    public UIPlayerInfoIllustrationSystem(UIPlayerInfoManager manager) => _m = manager;

    /// <summary>The model playing its idle loop, and the three backgrounds of the hero's row.</summary>
    public void OnSetPlayerIllust(Guid playerGuid)
    {
        var screen = _m.Screen;
        if (screen == null || !PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(playerGuid, out var data)) return;
        var model = screen.ModelImageCom;
        var player = model.Owner.GetOrAdd<UIPlayerInfoFramePlayer>();
        player.ImageCom = model;
        var action = DBGetSystem.OnGetAnimationActionDB(data.KeyName, false);
        var position = action == null ? Vector3.Zero : DBGetSystem.OnGetVector3DB(action.PositionKey, true);
        screen.PlayerPosRectCom.AnchoredPosition = new Vector2(position.X, -70f + position.Y);
        var hero = DBGetSystem.OnGetPlayerDB(data.KeyName, false);
        screen.BGTextNameTextCom.Text = hero == null ? "" : UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringCharacter, hero.PlayerName);
        PlayerManager.Instance.PlayerAniDic.TryGetValue(data.KeyName, out var controller);
        var state = controller?.GetState(data.KeyName + "Idle") ?? controller?.DefaultState;
        player.Play(state);
        model.Enabled = state != null;
        if (state == null)
        {
            // No animation (tests, a missing controller): the hero's portrait stands in.
            model.Sprite = UIContentSprite.Of(hero?.PricateIconKey);
            model.Enabled = model.Sprite != null;
        }
        var info = DBGetSystem.OnGetPlayerInfoDB(data.KeyName, true);
        if (info == null) return;
        SetSprite(screen.BGTextImageCom, info.BackgroundLatter);
        screen.BGTextImageCom.Owner.LocalPosition = DBGetSystem.OnGetVector3DB(info.BackgroundLatterPositionKey, true) * LetterOffsetScale;
        SetSprite(screen.BGTextBlurImageCom, info.BackGroundBlurLatter);
        screen.BGTextBlurImageCom.Owner.LocalPosition = DBGetSystem.OnGetVector3DB(info.BackGroundBlurLatterPositionKey, true) * LetterOffsetScale;
        var bg = UIContentSprite.Of(info.Background);
        if (bg != null)
        {
            screen.BGImageCom.Sprite = bg;
            screen.BGImageCom.Color = Color4.White;
        }
    }

    /// <summary>The effects of the hero's row, one per anchor (three at most); a key without an effect ends the walk.</summary>
    public void OnSetBackEffects(Guid playerGuid)
    {
        var screen = _m.Screen;
        foreach (var effect in _m.IllustBackEffectEntList)
        {
            if (!effect.IsDestroyed) UIPlayerInfoScreen.Gone(effect);
        }
        _m.IllustBackEffectEntList.Clear();
        if (screen == null || !PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(playerGuid, out var data)) return;
        var info = DBGetSystem.OnGetPlayerInfoDB(data.KeyName, false);
        if (info == null) return;
        int count = Math.Min(info.EffectList.Count, screen.EffectRectsCom.Length);
        for (int i = 0; i < count; i++)
        {
            var effect = UIPlayerInfoFramePlayer.OnPlayEffect(screen.EffectRectsCom[i].Owner, info.EffectList[i], EffectSize, loop: true);
            if (effect == null)
            {
                Debug.LogError(string.Format(NoEffectLog, info.EffectList[i]));
                return;
            }
            _m.IllustBackEffectEntList.Add(effect.Owner);
        }
    }

    /// <summary>The aura of ranks 1 (D) to 5 (S) behind the model; any other rank shows none.</summary>
    public void OnStartRankEffect(int rank)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        var aura = screen.RankAuraImageCom;
        var player = aura.Owner.GetOrAdd<UIPlayerInfoFramePlayer>();
        player.ImageCom = aura;
        if (rank < 1 || rank > RankAuraKeys.Length)
        {
            player.Play(null);
            aura.Enabled = false;
            return;
        }
        var controller = aura.Engine.Resources.Load<AnimatorController>(UIPlayerInfoFramePlayer.EffectFolder + RankAuraKeys[rank - 1]);
        player.Play(controller?.DefaultState);
        aura.Enabled = controller?.DefaultState != null;
        aura.Color = UIContentSprite.RankColor(rank, Color4.White);
    }

    /// <summary>After an enhance: the model rebuilt and flashed gold, fading back in half a second.</summary>
    public void OnStartPlayerIllustFlash(Guid playerGuid)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        OnSetPlayerIllust(playerGuid);
        var model = screen.ModelImageCom;
        if (PlayerGradBlendTween.IsPlaying) PlayerGradBlendTween.Complete();
        var rest = Color4.White;
        model.Color = new Color4(1f, 0.85f, 0.35f, 1f);
        PlayerGradBlendTween = model.TweenColor(rest, FlashSeconds);
    }

    private static void SetSprite(Platform.UI.Image image, string key)
    {
        var sprite = UIContentSprite.Of(key);
        image.Sprite = sprite;
        image.Enabled = sprite != null;
    }
}
