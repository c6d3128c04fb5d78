namespace Zub.UI;

/// <summary>
/// The currency bar's "show the currencies of this screen" operation, registered as an engine service by
/// the currency bar when it is initialised; navigation works without one (the bar is then left as it is).
/// </summary>
public interface IUIMoneyActive
{
    /// <summary>Shows the currencies of the "Ui_Top_Template" row named after the key; no such row leaves the bar unchanged.</summary>
    void OnStartMoneyActive(E_SceneKey key);
}
