/*
 * Keeps the cut-in choice both in the options manager's field and in the option store of
 * SoundManager.
 */
using Zub.Platform.Scene;
using Zub.Sound;

namespace Zub.UI.Option;

/// <summary>The cut-in setting in the device preference "SkillCutOnOff" (1 when never set).</summary>
public sealed class UIOptionLocalSaveLoadSystem : Component
{
    public const string SkillCutOnOffKey = "SkillCutOnOff";

    public void OnSaveSkillCutOption(int value)
    {
        // The field changes with the stored value, so the two agree without another load.
        UIOptionManager.Instance.SkillCutOnOff = value;
        SoundManager.Instance.OnSetOption(SkillCutOnOffKey, value);
    }

    public void OnLoadSkillCutOption() => UIOptionManager.Instance.SkillCutOnOff = SoundManager.Instance.OnGetOption(SkillCutOnOffKey);
}
