/*
 * Hosts the engine inside an XNA-style window loop. The constructor sizes the window and sets
 * pacing, then Initialize installs fonts, renderer and audio, runs the host's Configure callback
 * and loads the start scene, in that order. After that Update polls input and advances the engine,
 * while Draw turns its state into a draw list, renders it letterboxed and records timings.
 * Quitting is a shared decision: Update, Draw and OnExiting consult QuitNow, which combines the
 * exit code, the host's exit flag and the pending server requests.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Zub.Platform.Desktop.Audio;
using Zub.Platform.Desktop.Device;
using Zub.Platform.Desktop.Input;
using Zub.Platform.Desktop.Rendering;
using Zub.Platform.Desktop.Text;
using Zub.Platform.Hosting;
using Zub.Platform.Input;
using Zub.Platform.Logging;
using Zub.Platform.Rendering;
using Zub.Platform.Services;

namespace Zub.Platform.Desktop.Hosting;

/// <summary>The window library's game loop, driving the host's engine.</summary>
internal sealed class DesktopGame : Game
{
    private readonly DesktopHost _host;
    private readonly Engine _engine;
    private readonly GraphicsDeviceManager _graphics;
    private readonly InputTranslator _input;
    private readonly DrawList _list = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private FontLibrary? _fonts;
    private DrawListRenderer? _renderer;
    /// <summary>
    /// Keyboard state from the previous poll; Edge compares against it to find new presses.
    /// </summary>
    private KeyboardState _keys;
    private TimeSpan _lastStep;
    private FixedStepLoop _loop = null!;
    private int _appliedFrameRate;
    private bool _resizing;
    /// <summary>
    /// Null until the first update, so the first comparison in ApplyScreenSleep differs and the
    /// setting reaches the display.
    /// </summary>
    private bool? _sleepAllowed;
    private bool _screenshotTaken;
    /// <summary>
    /// Set the first time a requested quit finds requests pending; the grace period counts from
    /// here.
    /// </summary>
    private TimeSpan? _quitAskedAt;

    public DesktopGame(DesktopHost host)
    {
        _host = host;
        _engine = host.Engine;
        _input = new InputTranslator(_engine.Input);
        var (w, h) = host.Options.WindowSize ?? InitialSize();
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = w,
            PreferredBackBufferHeight = h,
            SynchronizeWithVerticalRetrace = host.Options.PaceFrames,
            PreferMultiSampling = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = host.Options.PaceFrames;
        // An idle game plays on behind other windows: no extra sleep per frame while the window is inactive.
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = host.Options.Title;
        Window.AllowUserResizing = true;
        ApplyFrameRate();
    }

    /// <summary>
    /// 0 for a normal run, 1 when the screenshot could not be written, 2 when the start scene did
    /// not load. The host returns it from Run, and a non-zero value makes QuitNow true without any
    /// grace period.
    /// </summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        Window.TextInput += (_, e) => _input.Character(e.Character);
        ImeCompositionWatch.Install(_input);
        Window.ClientSizeChanged += (_, _) => OnResized();
        Activated += (_, _) => _engine.RaiseFocusChanged(true);
        Deactivated += (_, _) =>
        {
            // The translator hears of the lost focus before the engine raises its own event.
            _input.FocusLost();
            _engine.RaiseFocusChanged(false);
        };

        _fonts = FontLibrary.FromSystem();
        _engine.SetService<ITextMeasurer>(new FontTextMeasurer(_fonts));
        _engine.SetService(_fonts);
        _renderer = new DrawListRenderer(GraphicsDevice, _fonts);
        _host.Renderer = _renderer;
        _engine.Audio = new DesktopAudioBackend(() => _engine.Time.RealTimeSinceStart);

        // Runs once text, renderer and audio are in place and before the scene loads, so the scene
        // can find the services and resources added here.
        _host.Options.Configure?.Invoke(_engine);
        // A failed load does not throw: the code makes the first update exit before any engine
        // frame is stepped.
        if (!_engine.Scenes.LoadNow(_host.Options.StartScene)) ExitCode = 2;
        _loop = new FixedStepLoop(_engine, maxCatchUp: TimeSpan.FromSeconds(_host.Options.MaxCatchUpSeconds));
        // The clock has run since construction. Restarting the measure here keeps the time spent
        // loading from counting as frames to catch up on.
        _lastStep = _clock.Elapsed;
    }

    protected override void Update(GameTime gameTime)
    {
        long started = Stopwatch.GetTimestamp();
        UpdateFrame();
        _host.Timings.Update = Stopwatch.GetTimestamp() - started;
    }

    private void UpdateFrame()
    {
        if (QuitNow())
        {
            Exit();
            return;
        }
        ApplyFrameRate();
        ApplyScreenSleep();
        PollInput();
        // Whole fixed frames for the wall-clock time that passed (a frame limit is never overshot); unpaced, one
        // frame per update, as fast as frames go.
        var now = _clock.Elapsed;
        var elapsed = now - _lastStep;
        _lastStep = now;
        // Frames left before the limit. With Frames = 100 and 98 done this is 2, even if the
        // elapsed time would cover five; at 100 it is 0 and the engine stands still while a quit
        // waits for its requests.
        int limit = _host.Options.Frames is { } n ? (int)Math.Max(0, n - _engine.Time.FrameCount) : int.MaxValue;
        if (!_host.Options.PaceFrames)
        {
            if (limit > 0) _loop.StepOnce();
        }
        else
        {
            _loop.Advance(elapsed, limit);
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer == null) return;
        var box = CurrentLetterbox();
        long started = Stopwatch.GetTimestamp();
        FrameComposer.Of(_engine).Compose(_list);
        long composed = Stopwatch.GetTimestamp();
        _renderer.RenderToWindow(_list, box);
        base.Draw(gameTime);
        long rendered = Stopwatch.GetTimestamp();
        (_host.Timings.Compose, _host.Timings.Render) = (composed - started, rendered - composed);
        // Runs before EndDraw, so a handler reading the timings sees this frame's Compose and
        // Render but the previous frame's Swap.
        _host.RaiseFrameEnded();

        // Sets the flag rather than calling Exit directly, so a run ended by the frame limit also
        // waits for pending requests.
        if (_host.Options.Frames is { } n && _engine.Time.FrameCount >= n) _host.ExitRequested = true;
        if (QuitNow()) Exit();
    }

    /// <summary>
    /// Whether the run ends now. A requested quit (closed window, frame limit, signal) first lets requests
    /// still under way finish, such as a save on its way to the server, for a bounded time.
    /// </summary>
    private bool QuitNow()
    {
        if (ExitCode != 0) return true;
        if (!_host.ExitRequested) return false;
        int pending = _engine.GetService<PlatformServices>()?.Http.PendingCount ?? 0;
        if (pending == 0) return true;
        // Assigned only once, so repeated checks do not extend the wait. With a grace of 5 seconds
        // and a first check at 12.0, frames go on until 17.0 unless the pending count reaches zero
        // earlier.
        _quitAskedAt ??= _clock.Elapsed;
        if ((_clock.Elapsed - _quitAskedAt.Value).TotalSeconds < _host.Options.QuitGraceSeconds) return false;
        Log.Warning($"Quitting with {pending} server request(s) unanswered.");
        return true;
    }

    protected override void EndDraw()
    {
        long started = Stopwatch.GetTimestamp();
        base.EndDraw();
        _host.Timings.Swap = Stopwatch.GetTimestamp() - started;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // A closed window quits the way every other quit does: after the requests under way.
        _host.ExitRequested = true;
        if (!QuitNow())
        {
            // Cancelling keeps the loop running; a later update or draw calls Exit once QuitNow
            // agrees.
            args.Cancel = true;
            return;
        }
        // However the run ends (frame limit, closed window), the last frame drawn is the screenshot.
        SaveScreenshot();
        ScreenSaver.SetSleepAllowed(true);
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _renderer?.Dispose();
            _fonts?.Dispose();
            _host.Renderer = null;
        }
        base.Dispose(disposing);
    }

    private void SaveScreenshot()
    {
        var path = _host.Options.ScreenshotPath;
        if (path == null || _renderer?.Frame == null || _screenshotTaken) return;
        // Marked before the write, so a failed attempt is not repeated.
        _screenshotTaken = true;
        try
        {
            _renderer.SaveFrame(path);
            Log.Info($"Screenshot written to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"The screenshot could not be written to {path}: {ex.Message}");
            ExitCode = 1;
        }
    }

    private void PollInput()
    {
        var box = CurrentLetterbox();
        // Set before the mouse is polled, so the translator has the current letterbox when the
        // position arrives.
        _input.Letterbox = box;
        if (_host.Options.PointerFromWindow) PollMouse();
        PollKeys();
    }

    private void PollMouse()
    {
        var mouse = Mouse.GetState(Window);
        // Mouse positions are in window points; the picture is in back-buffer pixels (they differ on high-density screens).
        var client = Window.ClientBounds;
        var pp = GraphicsDevice.PresentationParameters;
        // A client 800 points wide over a 1600-pixel back buffer gives 2, so x = 100 becomes 200.
        // A zero-sized client falls back to 1 instead of dividing by zero.
        float sx = client.Width > 0 ? pp.BackBufferWidth / (float)client.Width : 1f;
        float sy = client.Height > 0 ? pp.BackBufferHeight / (float)client.Height : 1f;
        _input.Mouse(mouse.X * sx, mouse.Y * sy, mouse.LeftButton == ButtonState.Pressed, mouse.ScrollWheelValue, IsActive);
    }

    private void PollKeys()
    {
        var keys = Keyboard.GetState();
        if (IsActive)
        {
            Edge(keys, Keys.Escape, InputKey.Back);
            Edge(keys, Keys.Left, InputKey.Left);
            Edge(keys, Keys.Right, InputKey.Right);
            Edge(keys, Keys.Home, InputKey.Home);
            Edge(keys, Keys.End, InputKey.End);
            bool ctrl = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
            if (ctrl)
            {
                // The edge is the letter's, not Ctrl's: pressing Ctrl while A is already held
                // triggers nothing.
                Edge(keys, Keys.A, InputKey.SelectAll);
                Edge(keys, Keys.C, InputKey.Copy);
                Edge(keys, Keys.V, InputKey.Paste);
            }
        }
        // Stored even while the window is inactive, so a key already held when focus returns does
        // not count as a new press.
        _keys = keys;
    }

    private void Edge(KeyboardState now, Keys key, InputKey mapped)
    {
        if (now.IsKeyDown(key) && !_keys.IsKeyDown(key)) _input.Key(mapped);
    }

    private Letterbox CurrentLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void OnResized()
    {
        // ApplyChanges below can raise the size event again; the flag stops that from re-entering.
        if (_resizing) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == _graphics.PreferredBackBufferWidth && b.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = b.Width;
        _graphics.PreferredBackBufferHeight = b.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    /// <summary>The display stays awake unless the device facilities allow sleep; followed as the game changes it.</summary>
    private void ApplyScreenSleep()
    {
        bool allowed = _engine.GetService<PlatformServices>()?.Device.ScreenSleepAllowed ?? false;
        if (allowed == _sleepAllowed) return;
        // Remembered before the call and whatever its result, so a failure is warned about once
        // per change and not on every frame.
        _sleepAllowed = allowed;
        if (!ScreenSaver.SetSleepAllowed(allowed) && !allowed) Log.Warning("The display may go to sleep while the game runs.");
    }

    private void ApplyFrameRate()
    {
        // Zero or a negative target means 40 frames per second, a 25 ms step. Checked on each
        // update, so a rate changed by the game takes effect while running.
        int fps = _engine.Time.TargetFrameRate > 0 ? _engine.Time.TargetFrameRate : 40;
        if (fps == _appliedFrameRate) return;
        _appliedFrameRate = fps;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / fps);
    }

    private static (int, int) InitialSize()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return Letterbox.InitialWindowSize(mode.Width, mode.Height);
    }
}
