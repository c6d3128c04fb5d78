using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// The stage bar's twelve markers: passed ones grey out, the current one blinks, a ring marks the last cleared
/// marker and a pointer the current one; a clear shakes the stage block and lifts a glow off its title. Each
/// effect exists once and is moved, so quick clears never stack them.
/// </summary>
public sealed class UIMainStageTextImageEffectSetSystem
{
    public const string ZodiacSpritePrefix = "Ui_StageBar_Zodiac_";
    public const string DotSprite = "Ui_StageBar_Dot";

    public Color4 PastStageTextColor = new(0.509804f, 0.509804f, 0.509804f, 1f);
    public float ShakeDuration = 0.5f;
    public int ShakeVivrato = 20;

    // Made once: the glow runs at every clear.
    private Action? _hideGlow;

    private SceneObject? _clearEffect;
    private SceneObject? _pointerEffect;
    private SceneObject? _textEffect;
    private Tween _shake;

    /// <summary>The clear effect's marker index (-1: none), for checks and the screenshot.</summary>
    public int ClearEffectIndex { get; private set; } = -1;

    public int PointerIndex { get; private set; } = -1;

    /// <summary>The markers' zodiac sprites and the dots' sprite, once the UI sprites are loaded.</summary>
    public void OnApplySprites()
    {
        var ent = UIMainManager.Instance.UIMainStageEnt;
        if (ent == null) return;
        for (int i = 0; i < ent.StageTextImagesCom.Length; i++)
        {
            var sprite = UIMainManager.SpriteOf(ZodiacSpritePrefix + UIMainStageEntity.MarkerNames[i]);
            if (sprite != null) ent.StageTextImagesCom[i].Sprite = sprite;
        }
        var dot = UIMainManager.SpriteOf(DotSprite);
        foreach (var image in ent.StageDotImagesCom) if (dot != null) image.Sprite = dot;
    }

    /// <summary>Position of the current stage within its group of twelve (stage 1 -> 0, 12 -> 11, 13 -> 0).</summary>
    public static int MarkerIndex(int currentStage, int markers) => ((currentStage + markers - 1) % markers + markers) % markers;

    /// <summary>Redraws the markers and dots for the account's current stage.</summary>
    public void OnSetStageTextImageEffect()
    {
        var ent = UIMainManager.Instance.UIMainStageEnt;
        if (ent == null || ent.StageTextImagesCom.Length == 0) return;
        int n = ent.StageTextImagesCom.Length;
        int k = MarkerIndex(ServerManager.Instance.userData.currentStage, n);
        OnClearStageTextImageEffect();
        ClearEffectIndex = -1;
        for (int i = 0; i < k; i++)
        {
            var marker = ent.StageTextImagesCom[i];
            Tweening.KillTweensOf(marker);
            marker.Color = marker.Color with { A = 1f };
            marker.TweenColor(PastStageTextColor, 1f).WithEase(Ease.OutQuad);
            if (i < ent.StageDotImagesCom.Length) ent.StageDotImagesCom[i].TweenColor(PastStageTextColor, 1f).WithEase(Ease.OutQuad);
            if (i == k - 1) OnStartClearStageEffect(i);
        }
        if (k == 0) _clearEffect?.SetActive(false);
        var current = ent.StageTextImagesCom[k];
        current.TweenAlpha(0f, 1f).WithEase(Ease.OutQuad).WithLoops(-1, LoopMode.BackAndForth);
        OnStartCurrentStagePointerEffect(k);
    }

    /// <summary>Every marker white and opaque, every dot white, at once.</summary>
    public void OnClearStageTextImageEffect()
    {
        var ent = UIMainManager.Instance.UIMainStageEnt;
        if (ent == null) return;
        foreach (var marker in ent.StageTextImagesCom)
        {
            Tweening.KillTweensOf(marker);
            marker.Color = Color4.White;
        }
        foreach (var dot in ent.StageDotImagesCom)
        {
            Tweening.KillTweensOf(dot);
            dot.Color = Color4.White;
        }
    }

    /// <summary>The ring on the last cleared marker.</summary>
    public void OnStartClearStageEffect(int markerIndex)
    {
        var ent = UIMainManager.Instance.UIMainStageEnt;
        if (ent?.StageBarTextClearEffectRectCom == null) return;
        _clearEffect ??= Ring("StgBar_ClearEf", ent.StageBarTextClearEffectRectCom.Owner, new Color4(0.35f, 0.85f, 0.55f, 0.9f), UIMainLayout.MarkerSize + 8f);
        Place(_clearEffect, ent, markerIndex);
        ClearEffectIndex = markerIndex;
    }

    /// <summary>The pointer over the current marker.</summary>
    public void OnStartCurrentStagePointerEffect(int markerIndex)
    {
        var ent = UIMainManager.Instance.UIMainStageEnt;
        if (ent?.StageEffectRectCom == null) return;
        _pointerEffect ??= Ring("StgBar_PointerEf", ent.StageEffectRectCom.Owner, new Color4(0.98f, 0.78f, 0.25f, 0.95f), UIMainLayout.MarkerSize + 12f);
        Place(_pointerEffect, ent, markerIndex);
        PointerIndex = markerIndex;
    }

    /// <summary>A glow rising off the title after a clear.</summary>
    public void OnStartClearStageTextEffect()
    {
        var ent = UIMainManager.Instance.UIMainStageEnt;
        if (ent?.StageTextClearEffectRectCom == null) return;
        if (_textEffect == null)
        {
            var rect = UiRect.Create("StgBar_TxtUp", ent.StageTextClearEffectRectCom.Owner, Vector2.Zero, new Vector2(200f, 36f));
            var image = rect.Owner.Add<Image>();
            image.Color = new Color4(1f, 0.85f, 0.35f, 0.6f);
            image.IsHitTarget = false;
            _textEffect = rect.Owner;
        }
        var glow = _textEffect.Get<Image>()!;
        var glowRect = _textEffect.Get<UiRect>()!;
        Tweening.KillTweensOf(glow);
        Tweening.KillTweensOf(_textEffect);
        _textEffect.SetActive(true);
        glowRect.AnchoredPosition = Vector2.Zero;
        glow.Color = glow.Color with { A = 0.6f };
        glowRect.TweenAnchoredY(40f, 0.6f).WithEase(Ease.OutQuad);
        glow.TweenAlpha(0f, 0.6f).WithEase(Ease.OutQuad).WhenComplete(_hideGlow ??= () => _textEffect?.SetActive(false));
    }

    /// <summary>Shakes the stage block (strength 15 across, 2 up, fading out).</summary>
    public void OnStartStageTextShake()
    {
        var stage = UIMainManager.Instance.UIMainStageEnt?.StagesRectCom;
        if (stage == null) return;
        if (_shake.IsActive) _shake.Kill(complete: true);
        _shake = stage.Owner.TweenShakePosition(ShakeDuration, new Vector3(15f, 2f, 0f), ShakeVivrato, 90f, true);
    }

    private static SceneObject Ring(string name, SceneObject parent, Color4 color, float size)
    {
        var rect = UiRect.Create(name, parent, Vector2.Zero, new Vector2(size, size));
        var image = rect.Owner.Add<Image>();
        image.Color = color;
        image.IsHitTarget = false;
        image.Sprite = UIMainManager.SpriteOf("Ui_PlayerArrange_Circle_Frame_Whiteblur");
        return rect.Owner;
    }

    private static void Place(SceneObject effect, UIMainStageEntity ent, int markerIndex)
    {
        var marker = ent.StageTextImagesCom[markerIndex].Owner.Get<UiRect>();
        var rect = effect.Get<UiRect>();
        if (marker == null || rect == null) return;
        // The effect layers are laid over the marker grid, so the marker's anchored place is the effect's too.
        rect.AnchoredPosition = marker.AnchoredPosition;
        effect.SetActive(true);
    }
}
