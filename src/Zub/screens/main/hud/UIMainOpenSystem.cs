namespace Zub.UI.Main;

/// <summary>Back to the bare main screen: every open screen closed, the main currency bar shown.</summary>
public sealed class UIMainOpenSystem
{
    public void OnOpenMain() => UISceneManager.Instance.OnAllCloseScene(E_SceneKey.Main, true);
}
