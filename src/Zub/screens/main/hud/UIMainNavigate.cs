namespace Zub.UI.Main;

/// <summary>
/// The main screen's way to another screen: through the navigator, but only once that screen is in the game
/// (has registered its opening), so a press on a screen still to come changes nothing on screen.
/// </summary>
internal static class UIMainNavigate
{
    public static void To(E_SceneKey key)
    {
        var scenes = UISceneManager.Instance;
        if (scenes.OnGetSceneOperation(key) != null) scenes.OnNavigation(key);
    }

    /// <summary>By the table's text; a text that is no screen key goes to the navigator, which logs it.</summary>
    public static void To(string text)
    {
        if (UISceneManager.TryParseSceneKey(text, out var key)) To(key);
        else UISceneManager.Instance.OnNavigation(text);
    }
}
