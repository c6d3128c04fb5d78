using System.Numerics;
using Zub.Platform.Tweens;

namespace Zub.UI;

/// <summary>
/// The arrows between the presets Battle, Dungeon and Raid. A change drops the unapplied edit of the preset left
/// behind without asking and drops the next preset's heroes in.
/// </summary>
public sealed class UIArrangementPresetChangeSystem
{
    public const float ArrowSwing = 8f;
    public const float ArrowSwingTime = 0.6f;

    private readonly UIPlayerArrangementManager _m;

    public UIArrangementPresetChangeSystem(UIPlayerArrangementManager manager) => _m = manager;

    public void OnChangeLeft() => OnChange(-1);

    public void OnChangeRight() => OnChange(+1);

    private void OnChange(int step)
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        int next = (int)_m.E_CurrentPreset + step;
        if (next < (int)E_Preset.Battle || next > (int)E_Preset.Raid) return;
        _m.UIArrangementCloseSys.OnClearPrefab();
        _m.UIArrangementOpenSys.OnSetPreset((E_Preset)next, dropIn: true);
        OnRestartArrowTweens();
    }

    /// <summary>Both arrows shown, but none past the ends: no left on Battle, no right on Raid.</summary>
    public void OnSetArrows()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        screen.PresetLeftChangeButtonCom.Owner.SetActive(_m.E_CurrentPreset != E_Preset.Battle);
        screen.PresetRightChangeButtonCom.Owner.SetActive(_m.E_CurrentPreset != E_Preset.Raid);
    }

    /// <summary>The arrows swing outwards and back, endlessly.</summary>
    public void OnRestartArrowTweens()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        Swing(screen.PresetLeftChangeButtonCom.Owner.Get<Platform.UI.UiRect>()!, -1f);
        Swing(screen.PresetRightChangeButtonCom.Owner.Get<Platform.UI.UiRect>()!, 1f);
    }

    public void OnStopArrowTweens()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        Tweening.KillTweensOf(screen.PresetLeftChangeButtonCom.Owner.Get<Platform.UI.UiRect>()!);
        Tweening.KillTweensOf(screen.PresetRightChangeButtonCom.Owner.Get<Platform.UI.UiRect>()!);
    }

    private static void Swing(Platform.UI.UiRect arrow, float direction)
    {
        Tweening.KillTweensOf(arrow);
        float home = direction < 0f ? -270f : 270f;
        arrow.AnchoredPosition = new Vector2(home, 0f);
        arrow.TweenAnchoredX(home + direction * ArrowSwing, ArrowSwingTime).WithEase(Ease.InOutSine).WithLoops(-1, LoopMode.BackAndForth).UseRealTime();
    }
}
