namespace Zub.Play;

/// <summary>
/// The one-message popup (<c>UIAllInOnePopUpOpenSystem.OnOpenPopUp</c>), shown for the rules' refusals. The popup
/// registers itself as an engine service; without one the text is only logged.
/// </summary>
public interface IOneMessagePopup
{
    /// <summary>Shows an already localised text.</summary>
    void OnOpenPopUp(string text);
}
