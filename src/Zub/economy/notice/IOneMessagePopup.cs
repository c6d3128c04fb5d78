namespace Zub.Play;

/// <summary>
/// Stands in for the one-message popup (<c>UIAllInOnePopUpOpenSystem.OnOpenPopUp</c>) when registered as an engine
/// service: a scene without the popup, or a test that records what the rules show.
/// </summary>
public interface IOneMessagePopup
{
    /// <summary>Shows an already localised text.</summary>
    void OnOpenPopUp(string text);
}
