using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Services;

namespace Zub.UI.SkillCut;

/// <summary>
/// The skill cut-in: every hero active skill fired from a skill button passes through it. Heroes wait in
/// <see cref="SkillCutQueue"/>, each at most once, the front one in its cut-in.
/// </summary>
public sealed class UISkillCutManager : SceneSingleton<UISkillCutManager>
{
    /// <summary>The device preference of the cut-in's canvas: 1 shown (also when never set), 0 hidden.</summary>
    public const string OnOffPrefKey = "SkillCutOnOff";

    public UISkillCutEntity? UISkillCutEnt;
    public SceneObject? UISkillCutStartTrans;
    public SceneObject? UISkillCutEndTrans;
    public Queue<Guid> SkillCutQueue = new();
    public Routine? ActiveSkillCutCo;
    public UISkillCutSystem UISkillCutSys = null!;
    public UISkillCutOnOffSystem UISkillCutOnOffSys = null!;

    /// <summary>The systems, once per play scene; the canvas then follows the saved preference.</summary>
    public void OnSetAllSystem()
    {
        UISkillCutSys = Owner.GetOrAdd<UISkillCutSystem>();
        UISkillCutOnOffSys ??= new UISkillCutOnOffSystem();
        UISkillCutSys.OnRegisterEffects();
        var prefs = Engine.GetService<PlatformServices>()?.Preferences;
        if ((prefs?.GetInt(OnOffPrefKey, 1) ?? 1) == 0) UISkillCutOnOffSys.OnSKillCutOff();
        else UISkillCutOnOffSys.OnSkillCutOn();
    }
}
