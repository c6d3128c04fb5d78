using System.Security.Cryptography;
using System.Text;
using Zub.Platform.Threading;

namespace Zub.Platform.Services;

/// <summary>
/// The desktop's games-service sign-in: the local identity is the signed-in user, and its ID token is issued
/// at once on sign-in. The token is derived from the device secret, so only this installation can make it.
/// </summary>
public sealed class LocalGamesSignIn : IGamesSignIn
{
    private const string TokenPrefix = "zub-local-1.";

    private readonly LocalIdentity _identity;
    private readonly MainThreadQueue _mainThread;
    private bool _requestIdToken = true;

    public LocalGamesSignIn(LocalIdentity identity, MainThreadQueue mainThread)
    {
        _identity = identity ?? throw new ArgumentNullException(nameof(identity));
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    public bool IsSignedIn { get; private set; }

    public string IdToken { get; private set; } = "";

    /// <summary>The desktop knows no e-mail address.</summary>
    public string Email => "";

    public void Initialize(bool requestIdToken, bool requestEmail) => _requestIdToken = requestIdToken;

    public void SignIn(Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        IsSignedIn = true;
        if (_requestIdToken) IdToken = MakeIdToken(_identity);
        _mainThread.Post(() => completed(true));
    }

    public void SignOut()
    {
        IsSignedIn = false;
        IdToken = "";
    }

    internal static string MakeIdToken(LocalIdentity identity)
    {
        byte[] mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(identity.DeviceSecret), Encoding.UTF8.GetBytes("id-token|" + identity.PlayerId));
        return TokenPrefix + identity.PlayerId + "." + Convert.ToHexStringLower(mac);
    }

    public override string ToString() => IsSignedIn ? "signed in as " + _identity : "signed out";
}
