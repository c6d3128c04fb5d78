/*
 * A press finds the first fire ball entry in the hero screen's list, passes it to that screen's
 * own equip system and advances the tutorial.
 */
using Zub.UI.PlayerInfo;

namespace Zub.UI.Tutorial;

/// <summary>Equips the starting fire ball skill item from the hero screen's list, then moves on.</summary>
public sealed class UITutorialSkillItemEQSystem : UITutorialStepAction
{
    public void OnEQFierballSkillItem()
    {
        var info = UIPlayerInfoManager.Instance;
        UISkillItemEntity? entry = null;
        foreach (var e in info.UISkillItemEntList)
        {
            if (e.SkillItemKey != UITutorialManager.FireBallSkillItemKey) continue;
            entry = e;
            break;
        }
        if (entry != null) info.UIPlayerInfoSkillItemEQSys.OnEQSkillItem(entry);
        else Debug.LogError($"No skill item \"{UITutorialManager.FireBallSkillItemKey}\" in the hero screen's list for the tutorial.");
        // Reached with or without a match, so a missing item logs an error and the player still
        // gets the next step.
        Manager.OnClickNextTutorial();
    }

    public override void OnPress() => OnEQFierballSkillItem();
}
