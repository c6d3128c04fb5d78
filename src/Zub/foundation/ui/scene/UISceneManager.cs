using System.Collections;
using System.Globalization;
using Zub.Platform.Routines;

namespace Zub.UI;

/// <summary>
/// The screen stack of the play scene and the navigator. Full-size and modal screens push their key when
/// they open and take it off when they close; the navigator closes every open screen (top first), opens
/// one screen by key and shows that key's currency bar. The screens' own open and close operations are
/// registered per key by their managers (<see cref="OnSetSceneOperation"/>).
/// </summary>
/// <remarks>
/// Closing all always ends: each screen's close runs at most once per pass, so a screen that declines
/// (keeps its key, say behind a confirm popup) stops the pass instead of being asked again and again, and a
/// key whose screen never takes itself off the stack is removed after its close. A close takes its own key
/// off the stack, not whatever happens to be on top.
/// </remarks>
public sealed class UISceneManager : SceneSingleton<UISceneManager>
{
    /// <summary>How long the delayed navigation waits for its screen's "opened" signal, in scaled seconds.</summary>
    public const float OpenDelayTimeOut = 3.0f;

    private static readonly int KeyCount = Enum.GetValues<E_SceneKey>().Length;

    private readonly List<E_SceneKey> _stack = new();
    private readonly UISceneOperation?[] _operations = new UISceneOperation?[KeyCount];
    private E_SceneKey? _closingKey;
    private bool _isOpenEnded;
    private Action? _onOpenEnded;

    /// <summary>The open screens' keys, bottom first; the last entry is the top.</summary>
    public IReadOnlyList<E_SceneKey> OpenSceneStack => _stack;

    /// <summary>The screens whose open pushes their key and whose close takes it off again.</summary>
    public static bool IsStackSceneKey(E_SceneKey key) => key switch
    {
        E_SceneKey.Player_Info or E_SceneKey.Player_Arrangement or E_SceneKey.Daily_Dungeon or E_SceneKey.Day_Raid
            or E_SceneKey.Craft_Shop or E_SceneKey.Quest or E_SceneKey.Event or E_SceneKey.Guide_Quest
            or E_SceneKey.Shop or E_SceneKey.Ranking => true,
        _ => false,
    };

    /// <summary>Registers (or, with null, removes) the open and close operations of a screen key.</summary>
    public void OnSetSceneOperation(E_SceneKey key, UISceneOperation? operation)
    {
        if (!IsDefined(key))
        {
            Debug.LogError(string.Format("해당 키값이 E_SceneKey에 없습니다, 키값: {0}", (int)key));
            return;
        }
        _operations[(int)key] = operation;
    }

    public UISceneOperation? OnGetSceneOperation(E_SceneKey key) => IsDefined(key) ? _operations[(int)key] : null;

    // ---------------------------------------------------------------- the stack

    /// <summary>Pushes the key unless it is already anywhere on the stack.</summary>
    public void OnAddScene(E_SceneKey key)
    {
        if (!_stack.Contains(key)) _stack.Add(key);
    }

    /// <summary>
    /// Takes a closing screen's key off the stack. Inside <see cref="OnCloseScene"/> it removes the key being
    /// closed (wherever it stands, and nothing when it is not on the stack); called on its own it pops the top.
    /// </summary>
    public void OnRemoveScene()
    {
        if (_closingKey is { } closing)
        {
            _stack.Remove(closing);
            return;
        }
        if (_stack.Count > 0) _stack.RemoveAt(_stack.Count - 1);
    }

    /// <summary>Takes that key off the stack wherever it stands; false when it was not on it.</summary>
    public bool OnRemoveScene(E_SceneKey key) => _stack.Remove(key);

    public bool IsSceneKey(E_SceneKey key) => _stack.Contains(key);

    // ---------------------------------------------------------------- closing

    /// <summary>Runs the close operation of the key's screen; keys without one do nothing.</summary>
    public void OnCloseScene(E_SceneKey key, bool isMoneyActive)
    {
        var close = OnGetSceneOperation(key)?.Close;
        if (close == null) return;
        var outer = _closingKey;
        _closingKey = key;
        try
        {
            close(isMoneyActive);
        }
        finally
        {
            _closingKey = outer;
        }
    }

    /// <summary>
    /// Closes every open screen from the top down, except <paramref name="exceptionSceneKey"/> (Main: no
    /// exception), which is only taken off and, when it was open, put back on top at the end. Returns false
    /// when a screen declined to close: the pass stops there and the screens below it stay open.
    /// </summary>
    public bool OnAllCloseScene(E_SceneKey exceptionSceneKey, bool isMoneyActive)
    {
        bool hasException = exceptionSceneKey != E_SceneKey.Main;
        bool exceptionWasOpen = false;
        ulong closed = 0;
        bool completed = true;
        while (_stack.Count > 0)
        {
            var top = _stack[^1];
            if (hasException && top == exceptionSceneKey)
            {
                _stack.RemoveAt(_stack.Count - 1);
                exceptionWasOpen = true;
                continue;
            }
            if (!IsStackSceneKey(top) || OnGetSceneOperation(top)?.Close == null)
            {
                // Its screen never takes the key off (or has no close): close it, then remove the key here.
                OnCloseScene(top, isMoneyActive);
                OnRemoveScene(top);
                continue;
            }
            ulong bit = 1UL << (int)top;
            if ((closed & bit) != 0)
            {
                completed = false;
                break;
            }
            closed |= bit;
            OnCloseScene(top, isMoneyActive);
        }
        if (exceptionWasOpen) OnAddScene(exceptionSceneKey);
        return completed;
    }

    // ---------------------------------------------------------------- navigation

    /// <summary>Closes every open screen, opens the key's screen and shows the key's currency bar.</summary>
    public void OnNavigation(E_SceneKey key)
    {
        // A screen that declined to close stays in front (its confirm popup is showing): the navigation is dropped.
        if (!OnAllCloseScene(E_SceneKey.Main, true)) return;
        OnGetSceneOperation(key)?.Open?.Invoke();
        OnStartMoneyActive(key);
    }

    /// <summary>Navigates by the key's name (exact case) or decimal value; any other text logs and goes to Main.</summary>
    public void OnNavigation(string text)
    {
        if (!TryParseSceneKey(text, out var key))
        {
            Debug.LogError(string.Format("해당 키값이 E_SceneKey에 없습니다, 키값: {0}", text));
            key = E_SceneKey.Main;
        }
        OnNavigation(key);
    }

    /// <summary>Opens the key's screen first and closes the others once it has opened (or after the time-out).</summary>
    public void OnNavigation_OpenDelay(E_SceneKey key) => StartRoutine(Coro_Navigation_OpenDelay(key));

    public IEnumerator Coro_Navigation_OpenDelay(E_SceneKey key)
    {
        _isOpenEnded = false;
        float elapsed = 0f;
        OnGetSceneOperation(key)?.OpenDelay?.Invoke(_onOpenEnded ??= () => _isOpenEnded = true);
        yield return Wait.NextFrame;
        while (true)
        {
            elapsed += Engine.Time.DeltaTime;
            if (_isOpenEnded || elapsed >= OpenDelayTimeOut)
            {
                if (OnAllCloseScene(key, false)) OnStartMoneyActive(key);
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>An exact member name, or a decimal number taken as a value (which may name no member).</summary>
    public static bool TryParseSceneKey(string? text, out E_SceneKey key)
    {
        key = E_SceneKey.Main;
        if (string.IsNullOrEmpty(text)) return false;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            key = (E_SceneKey)value;
            return true;
        }
        var names = Enum.GetNames<E_SceneKey>();
        for (int i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], text, StringComparison.Ordinal))
            {
                key = Enum.Parse<E_SceneKey>(names[i]);
                return true;
            }
        }
        return false;
    }

    private void OnStartMoneyActive(E_SceneKey key) => Engine.GetService<IUIMoneyActive>()?.OnStartMoneyActive(key);

    private static bool IsDefined(E_SceneKey key) => (int)key >= 0 && (int)key < KeyCount;
}
