using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Net;
using Zub.Platform.Storage;

namespace Zub.Platform.Services;

/// <summary>
/// Every device and network facility the game uses, made from one data folder and registered on the engine:
/// game code reaches them as <c>PlatformServices.Current.Preferences</c> (or <c>engine.GetService&lt;PlatformServices&gt;()</c>).
/// As a frame system it hands changed preferences and save-file values to their writer threads at the end of
/// each frame (and at once when the window loses focus), so no frame waits on the disk and a crash loses at most
/// the writes still under way; <see cref="Dispose"/> writes whatever is left, and waits for it, when the app closes.
/// </summary>
public sealed class PlatformServices : IFrameSystem, IDisposable
{
    // After a failed write (disk full, folder gone) wait before trying again, rather than failing every frame.
    private const double RetryAfterSeconds = 5;

    private double _retryAt;
    private bool _disposed;

    private PlatformServices(Engine engine, DataFolder folder, PlatformServicesOptions options)
    {
        DataFolder = folder;
        Preferences = new Preferences(folder);
        SaveFile = new SaveFile(folder);
        Http = new GameHttpClient(options.ServerAddress, engine.MainThread, options.RequestTimeout);
        Identity = LocalIdentity.LoadOrCreate(folder);
        GamesSignIn = new LocalGamesSignIn(Identity, engine.MainThread);
        IdentityService = new LocalIdentityService(Identity);
        AdPlayer = new AdOverlayPlayer(engine, options.AdOverlayPresenter ?? new HeadlessAdOverlayPresenter(), options.AdVideoSeconds);
        PrimaryAds = new LocalPrimaryAdNetwork(AdPlayer, engine.MainThread);
        FallbackAds = new LocalFallbackAdNetwork(AdPlayer, engine.MainThread);
        Analytics = new FileAnalytics(folder);
        Device = new DeviceFacilities(folder, engine);
        engine.FocusChanged += focused =>
        {
            if (!focused) SaveInBackground();
        };
    }

    /// <summary>Makes the services and registers them (and their frame systems) on the engine.</summary>
    public static PlatformServices Install(Engine engine, DataFolder folder, PlatformServicesOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(options);
        if (engine.GetService<PlatformServices>() != null) throw new InvalidOperationException("Platform services are already installed on this engine.");
        var services = new PlatformServices(engine, folder, options);
        engine.SetService(services);
        engine.AddSystem(services);
        engine.AddSystem(services.AdPlayer);
        return services;
    }

    /// <summary>The services of the running engine.</summary>
    public static PlatformServices Current => Of(Engine.Current);

    public static PlatformServices Of(Engine engine) =>
        engine.GetService<PlatformServices>() ?? throw new InvalidOperationException("Platform services are not installed on this engine.");

    public DataFolder DataFolder { get; }

    public Preferences Preferences { get; }

    /// <summary>The key-value save file "Data.kvf".</summary>
    public SaveFile SaveFile { get; }

    public GameHttpClient Http { get; }

    /// <summary>This installation's player id and device secret (the login's "secret" field).</summary>
    public LocalIdentity Identity { get; }

    public IGamesSignIn GamesSignIn { get; }

    public IIdentityService IdentityService { get; }

    public IPrimaryAdNetwork PrimaryAds { get; }

    public IFallbackAdNetwork FallbackAds { get; }

    /// <summary>The countdown overlay both local ad networks play; its presenter can be replaced by a UI one.</summary>
    public AdOverlayPlayer AdPlayer { get; }

    public IAnalyticsService Analytics { get; }

    public DeviceFacilities Device { get; }

    public FramePhase Phase => FramePhase.EndOfFrame;

    public int Order => int.MaxValue;

    public void Tick(Engine engine)
    {
        if (!Preferences.HasUnsavedChanges && !SaveFile.HasUnsavedChanges) return;
        double now = engine.Time.RealTimeSinceStart;
        if (now < _retryAt) return;
        if (Preferences.LastSaveFailed || SaveFile.LastSaveFailed) _retryAt = now + RetryAfterSeconds;
        // While a file is being written its later changes wait for the next frame after it: one snapshot per
        // write rather than one per frame, and the newest state still lands.
        if (Preferences.HasUnsavedChanges && !Preferences.IsWriting) Preferences.SaveInBackground();
        if (SaveFile.HasUnsavedChanges && !SaveFile.IsWriting) SaveFile.SaveInBackground();
    }

    /// <summary>Hands changed preferences and save-file values to their writers; the task is true once both are on disk.</summary>
    public Task<bool> SaveInBackground()
    {
        var prefs = Preferences.SaveInBackground();
        var save = SaveFile.SaveInBackground();
        return Task.WhenAll(prefs, save).ContinueWith(static t => t.Result[0] && t.Result[1], TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Writes changed preferences and save-file values now and waits; false when a write failed (it was logged).</summary>
    public bool Flush()
    {
        bool prefs = Preferences.Save();
        bool save = SaveFile.Save();
        return prefs && save;
    }

    /// <summary>Writes what is left and closes the HTTP client. The app calls it when it quits.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!Flush()) Log.Error("Some preferences or save-file values could not be written at exit.");
        Http.Dispose();
    }
}
