namespace Zub.UI.Quest;

/// <summary>Builds the achievement tab ("Achievement_Quest"), the reset line hidden.</summary>
public sealed class UIQuestAchievementQuestSetSystem
{
    public const string QuestInfoKey = "Achievement_Quest";

    private readonly UIQuestManager _m;

    public UIQuestAchievementQuestSetSystem(UIQuestManager manager) => _m = manager;

    public void OnSetAchievementQuest() => _m.UIQuestItemEntitySetSys.OnSetQuestTab(QuestInfoKey, E_QuestScene.Achievement);
}
