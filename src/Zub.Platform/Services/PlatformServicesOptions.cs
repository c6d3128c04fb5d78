using Zub.Platform.Net;

namespace Zub.Platform.Services;

/// <summary>How the app sets up its <see cref="PlatformServices"/>.</summary>
public sealed class PlatformServicesOptions
{
    /// <summary>The game server's address (the embedded server's loopback address, or --server).</summary>
    public required Uri ServerAddress { get; init; }

    /// <summary>How long a request may wait for its answer before it counts as a network error.</summary>
    public TimeSpan RequestTimeout { get; init; } = GameHttpClient.DefaultTimeout;

    /// <summary>Draws the rewarded-ad overlay; none means the headless overlay (nothing drawn).</summary>
    public IAdOverlayPresenter? AdOverlayPresenter { get; init; }

    public float AdVideoSeconds { get; init; } = AdOverlayPlayer.DefaultVideoSeconds;
}
