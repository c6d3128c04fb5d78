using System.Numerics;
using Zub.Platform.Input;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The base of a kit screen: a canvas whose layout the screen declares once (<see cref="Declare"/>) and whose
/// bound names are checked before <see cref="Bind"/> runs. Opening fades the screen in and scales its
/// <see cref="MotionRect"/> up from <see cref="ClosedScale"/>, closing does the reverse and then hides it; no
/// canvas takes touches while a screen moves (the back key still works). A screen with a <see cref="SceneKey"/> registers its open and close
/// with the screen stack and, for a stack key, is on the stack while open. The back key closes the front
/// open screen when it allows it (<see cref="ClosesOnBack"/>). Motion runs on real time: game speed never
/// slows a menu.
/// </summary>
public abstract class UIScreen : Component
{
    public const float ClosedScale = 0.92f;

    private CanvasGroup? _group;
    private Action? _onOpened;
    private UISceneOperation? _operation;

    /// <summary>The screen's name: its root object's name and the layout named in contract errors.</summary>
    public abstract string ScreenName { get; }

    public abstract int SortingOrder { get; }

    /// <summary>The navigation key the screen answers to, if any.</summary>
    public virtual E_SceneKey? SceneKey => null;

    /// <summary>The names the screen's code binds; the layout must declare them all.</summary>
    protected virtual IReadOnlyList<string> BoundNames => [];

    public virtual float OpenSeconds => 0.2f;

    public virtual float CloseSeconds => 0.15f;

    public virtual bool ClosesOnBack => true;

    /// <summary>The part that scales while opening and closing (the panel); the whole screen fades.</summary>
    public UiRect? MotionRect { get; protected set; }

    public Canvas Canvas { get; private set; } = null!;

    public bool IsOpen { get; private set; }

    public bool IsAnimating { get; private set; }

    public UiEvent Opened { get; } = new();

    public UiEvent Closed { get; } = new();

    /// <summary>Builds the screen hidden: declares its layout, checks the bound names, binds and registers it.</summary>
    public static TScreen Build<TScreen>(SceneObject? parent = null, UITheme? theme = null) where TScreen : UIScreen, new() =>
        Build(new TScreen(), parent, theme);

    public static TScreen Build<TScreen>(TScreen screen, SceneObject? parent = null, UITheme? theme = null) where TScreen : UIScreen
    {
        var builder = UILayoutBuilder.OnCanvas(screen.ScreenName, parent, screen.SortingOrder, theme);
        try
        {
            screen.Declare(builder);
            UILayoutBuilder.CheckUnder(builder.Root, screen.ScreenName, screen.BoundNames);
        }
        catch
        {
            builder.Root.Destroy();
            throw;
        }
        screen.Canvas = builder.Canvas!;
        screen._group = builder.Root.GetOrAdd<CanvasGroup>();
        builder.Root.Add(screen);
        screen.Bind(builder);
        if (screen.SceneKey is { } key)
        {
            screen._operation = new UISceneOperation(() => screen.Open(), _ => screen.Close(), opened => screen.Open(opened));
            UISceneManager.Instance.OnSetSceneOperation(key, screen._operation);
        }
        builder.Root.SetActive(false);
        return screen;
    }

    /// <summary>Declares the screen's objects (under <see cref="UILayoutBuilder.Root"/>).</summary>
    protected abstract void Declare(UILayoutBuilder layout);

    /// <summary>Takes the widgets the screen's code uses, after the names were checked.</summary>
    protected virtual void Bind(UILayoutBuilder layout) { }

    /// <summary>Shows the screen with its opening motion; <paramref name="opened"/> runs when it ends.</summary>
    public void Open(Action? opened = null)
    {
        if (IsDestroyed) return;
        _onOpened = opened;
        bool wasOpen = IsOpen;
        IsOpen = true;
        Owner.SetActive(true);
        UIScreenRegistry.For(Engine).Add(this);
        if (SceneKey is { } key && UISceneManager.IsStackSceneKey(key)) UISceneManager.Instance.OnAddScene(key);
        if (!wasOpen)
        {
            // From hidden the motion starts at the closed look; re-opened mid-close it turns back from where it is.
            if (!IsAnimating)
            {
                _group!.Alpha = 0f;
                if (MotionRect != null) MotionRect.Owner.LocalScale = new Vector3(ClosedScale, ClosedScale, 1f);
            }
            OnOpening();
        }
        Move(1f, 1f, OpenSeconds, EndOpen);
    }

    /// <summary>Plays the closing motion and hides the screen; its stack key is taken off at once.</summary>
    public void Close()
    {
        if (IsDestroyed || !IsOpen) return;
        IsOpen = false;
        _onOpened = null;
        UIScreenRegistry.For(Engine).Remove(this);
        if (SceneKey is { } key && UISceneManager.IsStackSceneKey(key)) UISceneManager.instance?.OnRemoveScene(key);
        OnClosing();
        Move(0f, ClosedScale, CloseSeconds, EndClose);
    }

    /// <summary>Called as the screen starts to open (refresh its contents here).</summary>
    protected virtual void OnOpening() { }

    protected virtual void OnClosing() { }

    protected override void OnUpdate()
    {
        if (IsOpen && ClosesOnBack && Engine.Input.WasPressed(InputKey.Back) && UIScreenRegistry.For(Engine).TakeBack(this, Engine.Time.FrameCount)) Close();
    }

    protected override void OnDestroy()
    {
        SetMoving(false);
        UIScreenRegistry.For(Engine).Remove(this);
        if (SceneKey is { } key && UISceneManager.instance is { } stack && ReferenceEquals(stack.OnGetSceneOperation(key), _operation))
            stack.OnSetSceneOperation(key, null);
    }

    private void Move(float alpha, float scale, float seconds, Action done)
    {
        var group = _group!;
        var motion = MotionRect?.Owner;
        Tweening.KillTweensOf(group);
        if (motion != null) Tweening.KillTweensOf(motion);
        group.Interactable = false;
        if (seconds <= 0f)
        {
            group.Alpha = alpha;
            if (motion != null) motion.LocalScale = new Vector3(scale, scale, 1f);
            SetMoving(false);
            done();
            return;
        }
        SetMoving(true);
        if (motion != null)
        {
            motion.TweenScale(new Vector3(scale, scale, 1f), seconds).WithEase(Ease.OutQuad).UseRealTime();
        }
        group.TweenAlpha(alpha, seconds).WithEase(Ease.OutQuad).UseRealTime().WhenComplete(done);
    }

    private void SetMoving(bool moving)
    {
        if (moving == IsAnimating) return;
        IsAnimating = moving;
        var registry = UIScreenRegistry.For(Engine);
        if (moving) registry.BeginMotion(Engine);
        else registry.EndMotion(Engine);
    }

    private void EndOpen()
    {
        if (!IsOpen) return;
        SetMoving(false);
        if (_group != null) _group.Interactable = true;
        var opened = _onOpened;
        _onOpened = null;
        Opened.Invoke();
        opened?.Invoke();
    }

    private void EndClose()
    {
        if (IsOpen) return;
        SetMoving(false);
        Owner.SetActive(false);
        Closed.Invoke();
    }
}
