namespace Zub.UI.Quest;

/// <summary>The quest screen's tab shown.</summary>
public enum E_QuestScene
{
    NONE = 0,
    Day = 1,
    Achievement = 2,
}
