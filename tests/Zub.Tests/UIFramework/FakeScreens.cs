using Zub.UI;

namespace Zub.Tests.UIFramework;

/// <summary>
/// Stand-ins for the screens of every key, keeping the stack contract of each: screens marked as pushed push
/// on open and take their key off on close (the dungeon lobbies push only when opened by the delayed
/// navigation, which opens the lobby directly). Every call is written to <see cref="Log"/>.
/// </summary>
internal sealed class FakeScreens : IUIMoneyActive
{
    public readonly List<string> Log = new();
    public readonly HashSet<E_SceneKey> Declining = new();
    public readonly Dictionary<E_SceneKey, Action> OpenedSignals = new();

    public FakeScreens(UISceneManager manager)
    {
        Manager = manager;
        foreach (var key in Enum.GetValues<E_SceneKey>()) manager.OnSetSceneOperation(key, Operation(key));
        manager.Engine.SetService<IUIMoneyActive>(this);
    }

    public UISceneManager Manager { get; }

    public static bool PushesOnOpen(E_SceneKey key) =>
        UISceneManager.IsStackSceneKey(key) && key is not (E_SceneKey.Daily_Dungeon or E_SceneKey.Day_Raid);

    public void OnStartMoneyActive(E_SceneKey key) => Log.Add($"money {key}");

    private UISceneOperation Operation(E_SceneKey key)
    {
        bool opens = key is not (E_SceneKey.DailyDungeonAd or E_SceneKey.RaidDungeonAd);
        bool closes = UISceneManager.IsStackSceneKey(key) || key is E_SceneKey.Inventory or E_SceneKey.Post_Box;
        return new UISceneOperation(
            open: opens ? () => Open(key, pushes: PushesOnOpen(key)) : null,
            close: closes ? flag => Close(key, flag) : null,
            openDelay: opens ? signal => OpenDelayed(key, signal) : null);
    }

    private void Open(E_SceneKey key, bool pushes)
    {
        Log.Add($"open {key}");
        if (pushes) Manager.OnAddScene(key);
    }

    private void OpenDelayed(E_SceneKey key, Action signal)
    {
        OpenedSignals[key] = signal;
        Open(key, pushes: UISceneManager.IsStackSceneKey(key));
    }

    private void Close(E_SceneKey key, bool isMoneyActive)
    {
        Log.Add($"close {key} {isMoneyActive}");
        if (Declining.Contains(key)) return;
        if (UISceneManager.IsStackSceneKey(key)) Manager.OnRemoveScene();
    }
}
