/*
 * Hands each listed quest row back to the screen, then empties the list, even when there is no
 * screen to take the rows.
 */
namespace Zub.UI.Quest;

/// <summary>Returns every quest row and empties the list.</summary>
public sealed class UIQuestItemEntityClearSystem
{
    private readonly UIQuestManager _m;

    public UIQuestItemEntityClearSystem(UIQuestManager manager) => _m = manager;

    public void OnClearQuestItemEntity()
    {
        var screen = _m.Screen;
        foreach (var row in _m.UIQuestItemEntList) screen?.OnReturnQuestItemEnt(row);
        _m.UIQuestItemEntList.Clear();
    }
}
