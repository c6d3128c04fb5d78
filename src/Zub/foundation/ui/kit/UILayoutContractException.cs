namespace Zub.UI;

/// <summary>A screen's layout lacks objects its code binds by name: the screen is not built.</summary>
public sealed class UILayoutContractException : Exception
{
    public UILayoutContractException(string layout, IReadOnlyList<string> missing)
        : base($"Layout '{layout}' lacks the bound object(s): {string.Join(", ", missing)}")
    {
        Layout = layout;
        Missing = missing;
    }

    public string Layout { get; }

    /// <summary>The bound names no object under the layout's root bears, in the order they were asked for.</summary>
    public IReadOnlyList<string> Missing { get; }
}
