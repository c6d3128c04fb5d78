namespace Zub.UI.PostBox;

/// <summary>Returns every mail cell and empties the list.</summary>
public sealed class UIPostClearSystem
{
    private readonly UIPostBoxManager _m;

    public UIPostClearSystem(UIPostBoxManager manager) => _m = manager;

    public void OnClearPost()
    {
        foreach (var cell in _m.UIPostEntList) _m.Screen?.ReturnCell(cell);
        _m.UIPostEntList.Clear();
    }
}
