using Zub.ObjectPool;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI.CoolTime;
using Zub.UI.HPbar;

namespace Zub.UI.SkillButton;

/// <summary>
/// One hero skill button of the battle HUD, a copy of the pooled "PlayerSkillButton": the hero's icon in a
/// rank-coloured frame, its HP bar and the radial cool-down cover; <see cref="Skills"/> rises while the skill is
/// ready. A free button has an empty key and GUID, the grey cover on and no listener.
/// </summary>
public sealed class UIPlayerSkillButtonEntity : PoolEntity
{
    public string PlayerKeyName = "";
    public Guid playerGuid = Guid.Empty;
    public Button? PlayerSkillButton;
    public UICoolTimeComponent? UICoolTimeCom;
    public UIHpBarNonFilledComponent? UIHpBarCom;
    public Image? IconImageCom;
    public Image? FrameImageCom;
    public Image? BGImage;
    public Image? NonActiveImageCom;

    /// <summary>Holder of the ready effect; its active flag is the button's "ready" flag.</summary>
    public SceneObject? SkillReadyEffectObj;

    public SceneObject? PlayerSkillButtonClickEffectParentCom;

    /// <summary>The upper part, which rises and bobs while the skill is ready.</summary>
    public SceneObject? Skills;

    public UiRect? SkillsRectCom;
    public float ReadyMoveTime = 0.2f;
    public float NonReadyMoveTime = 0.2f;

    /// <summary>The rise, bob or fall of <see cref="Skills"/> now running; a new one replaces it.</summary>
    internal Tween SkillsMove;

    /// <summary>The ready look's tween callbacks, made once per button so a ready skill allocates none.</summary>
    internal Action? ReadyRisen, ReadyBobStep;

    /// <summary>The press flash's callbacks (fade back in) of the background, the icon and the frame.</summary>
    internal Action? FlashBackBG, FlashBackIcon, FlashBackFrame;

    /// <summary>Whether the button shows the ready state (its ready effect is on).</summary>
    public bool IsReady => SkillReadyEffectObj?.IsActive == true;

    /// <summary>The cool-down cover's fill: 1 just after a use, falling to 0.</summary>
    public float CoolTimeFill => UICoolTimeCom?.CoolTimeImage?.FillAmount ?? 0f;

    internal void SetCoolTimeFill(float fill)
    {
        if (UICoolTimeCom?.CoolTimeImage is { } image) image.FillAmount = fill;
    }
}
