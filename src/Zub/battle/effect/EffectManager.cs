using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// The skill effects' switch and systems, and the returns of every stage-bound effect object, run together when a
/// stage ends.
/// </summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    public bool IsSkillEffect = true;

    public Action? EffectAllEndAction;

    public SkillEffectSystem SkillEffectSys = null!;
    public SkillEffectOnOffSystem SkillEffectOnOffSys = null!;

    /// <summary>Adds the systems and files a pool template for every effect the skill effect rows name.</summary>
    public void OnInit()
    {
        SkillEffectSys = Owner.GetOrAdd<SkillEffectSystem>();
        SkillEffectOnOffSys = Owner.GetOrAdd<SkillEffectOnOffSystem>();
        EffectTemplates.RegisterFromTables();
    }
}
