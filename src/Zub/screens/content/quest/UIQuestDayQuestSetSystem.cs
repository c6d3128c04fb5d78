namespace Zub.UI.Quest;

/// <summary>Builds the daily tab ("Daily_Quest"), with the reset line shown and its first quest pinned on top.</summary>
public sealed class UIQuestDayQuestSetSystem
{
    public const string QuestInfoKey = "Daily_Quest";

    private readonly UIQuestManager _m;

    public UIQuestDayQuestSetSystem(UIQuestManager manager) => _m = manager;

    public void OnSetDayQuest() => _m.UIQuestItemEntitySetSys.OnSetQuestTab(QuestInfoKey, E_QuestScene.Day);
}
