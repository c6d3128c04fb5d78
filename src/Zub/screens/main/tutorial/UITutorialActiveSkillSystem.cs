using Zub.ObjectPool;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.Main;

namespace Zub.UI.Tutorial;

/// <summary>
/// The skill step: its button lies over the first hero skill button (the backdrop is open there, so the real button
/// shows through, its HP bar and cool-down live); the press fires the skill of "Haje" with the press effect, adds
/// one more press effect under the tutorial's own button, and moves on.
/// </summary>
public sealed class UITutorialActiveSkillSystem : UITutorialStepAction
{
    public UiRect? SkillButtonSkillsRect;
    public SceneObject? ClickEffectObj;

    public void OnStartActiveSkill()
    {
        var haje = UITutorialManager.OnGetLiveHaje();
        if (haje != Guid.Empty) UIMainManager.instance?.UIPlayerSkillButtonClickSys.OnStartPlayerActiveSkill(haje, true);
        if (ClickEffectObj != null)
            ObjectPoolManager.CreateFromCache(E_UIObjPoolName.PlayerSkillButtonClickEffect)?.Owner.SetParent(ClickEffectObj, keepWorld: false);
        Manager.OnClickNextTutorial();
    }

    public override void OnPress() => OnStartActiveSkill();
}
