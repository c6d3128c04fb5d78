namespace Zub.UI.Event;

/// <summary>Every category button returned, the list emptied.</summary>
public sealed class UIEventCategoryButtonClearSystem
{
    private readonly UIEventManager _manager;

    public UIEventCategoryButtonClearSystem(UIEventManager manager) => _manager = manager;

    public void OnClearCategoryButtonEnts()
    {
        foreach (var button in _manager.CategoryButtonEntList)
        {
            if (!button.IsDestroyed) button.Owner.Destroy();
        }
        _manager.CategoryButtonEntList.Clear();
        // Their red points went with them.
        _manager.CategoryButtonRedPointEntList.Clear();
    }
}
