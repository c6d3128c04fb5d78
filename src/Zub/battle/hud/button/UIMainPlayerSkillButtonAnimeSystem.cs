using Zub.Platform.Tweens;
using Zub.UI.SkillButton;

namespace Zub.UI.Main;

/// <summary>
/// The ready look of a skill button: <c>Skills</c> rises and then bobs for as long as the ready effect is on;
/// the "down" look brings it back to rest.
/// </summary>
public sealed class UIMainPlayerSkillButtonAnimeSystem
{
    public float UpTime = 0.2f;
    public float DownTime = 0.2f;
    public float UpPosY = 40f;
    public float LoopY = 30f;

    /// <summary>Seconds of each way of the bob.</summary>
    public const float LoopTime = 0.8f;

    public void OnStartPlayerActiveSkillOnAnime(UIPlayerSkillButtonEntity button)
    {
        var ready = button.SkillReadyEffectObj;
        var skills = button.Skills;
        if (ready == null || skills == null || ready.IsActive) return;
        ready.SetActive(true);
        button.SkillsMove.Kill();
        button.SkillsMove = skills.TweenLocalY(UpPosY, UpTime).WhenComplete(button.ReadyRisen ??= Risen(button));
    }

    // Made once per button in a method of their own: a lambda in the callers would make its closure on every call.
    private Action Risen(UIPlayerSkillButtonEntity button) => () => Bob(button);

    private static Action BobStep(UIPlayerSkillButtonEntity button) => () =>
    {
        if (button.SkillReadyEffectObj is not { IsActive: true }) button.SkillsMove.Kill();
    };

    private void Bob(UIPlayerSkillButtonEntity button)
    {
        if (button.SkillReadyEffectObj is not { IsActive: true } || button.Skills == null) return;
        // The bob stops where it stands once the ready effect goes off (a press, a death, a rebinding).
        button.SkillsMove = button.Skills.TweenLocalY(LoopY, LoopTime).WithLoops(-1, LoopMode.BackAndForth).WhenUpdate(button.ReadyBobStep ??= BobStep(button));
    }

    public void OnStartPlayerActiveSkillOffAnime(UIPlayerSkillButtonEntity button)
    {
        if (button.Skills == null) return;
        button.SkillsMove.Kill();
        button.SkillsMove = button.Skills.TweenLocalY(0f, DownTime);
    }
}
