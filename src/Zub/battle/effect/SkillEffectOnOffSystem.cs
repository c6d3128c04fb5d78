using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The master switch of the skill effects, written by the options screen with the "Effect" preference.</summary>
public sealed class SkillEffectOnOffSystem : Component
{
    public void OnSkillEffect() => EffectManager.Instance.IsSkillEffect = true;

    public void OffSkillEffect() => EffectManager.Instance.IsSkillEffect = false;

    public bool IsSkillEffectOnOff() => EffectManager.Instance.IsSkillEffect;
}
