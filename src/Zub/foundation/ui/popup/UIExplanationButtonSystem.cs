using System.Collections;
using System.Numerics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Sound;

namespace Zub.UI;

/// <summary>
/// Moves the shared "?" button under a screen with that screen's two help lines, and toggles its panel,
/// which widens (never narrows) to fit its widest line one frame after each press.
/// </summary>
public sealed class UIExplanationButtonSystem : Component
{
    public const float ButtonVolume = 0.6f;

    private UIExplanationButtonManager? _manager;

    private UIExplanationButtonEntity? Ent => (_manager ??= Owner.Get<UIExplanationButtonManager>() ?? UIExplanationButtonManager.Instance).UIExplanationButtonEnt;

    /// <summary>Moves the button under <paramref name="parent"/> (keeping its local layout), hides its panel and fills line i with the StringUI text of key i.</summary>
    public void OnSetExplanationButton(SceneObject parent, string[] keys)
    {
        var ent = Ent;
        if (ent == null) return;
        if (parent != null) ent.Owner.SetParent(parent, keepWorld: false);
        var panel = ent.ExplanationRectCom?.Owner;
        if (panel != null && panel.IsActive) panel.SetActive(false);
        if (keys == null) return;
        int lines = Math.Min(keys.Length, ent.ExplanationTextComs.Length);
        for (int i = 0; i < lines; i++)
        {
            var label = ent.ExplanationTextComs[i];
            if (label != null) label.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, keys[i]);
        }
    }

    /// <summary>The button's press: sound, panel toggled, width recomputed next frame.</summary>
    public void OnClickExplanationButton()
    {
        SoundManager.Instance.soundEffectPlaySys.OnPlayCommonEffect(E_SoundCommonEffect.CommonBtn, ButtonVolume);
        var panel = Ent?.ExplanationRectCom?.Owner;
        if (panel == null) return;
        panel.SetActive(!panel.IsActive);
        StartRoutine(CoroOnSetExplanationSize());
    }

    /// <summary>After a frame (the new texts laid out), widens the panel to its widest line: the line's width plus twice its horizontal offset.</summary>
    public IEnumerator CoroOnSetExplanationSize()
    {
        yield return Wait.NextFrame;
        var ent = Ent;
        var panel = ent?.ExplanationRectCom;
        if (ent == null || panel == null) yield break;
        for (int i = 0; i < ent.ExplanationTextComs.Length && i < ent.ExplanationTextRectComs.Length; i++)
        {
            var label = ent.ExplanationTextComs[i];
            var rect = ent.ExplanationTextRectComs[i];
            if (label == null || rect == null) continue;
            // A line's width is what its text needs, so a longer text widens the panel.
            float needed = MathF.Max(rect.Width, label.PreferredWidth) + 2f * rect.AnchoredPosition.X;
            if (needed > panel.Width) panel.Size = new Vector2(needed, panel.Height);
        }
    }
}
