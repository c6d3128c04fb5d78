namespace Zub.Platform.Services;

/// <summary>
/// The store's games-service sign-in: sign the local user in, then read the ID token (empty until it has been
/// issued; callers poll it frame by frame) and hand it to the <see cref="IIdentityService"/>.
/// </summary>
public interface IGamesSignIn
{
    /// <summary>Sets up the client: whether an ID token and the e-mail address are requested.</summary>
    void Initialize(bool requestIdToken, bool requestEmail);

    bool IsSignedIn { get; }

    /// <summary>Signs the local user in; <paramref name="completed"/> runs on the main thread with the result.</summary>
    void SignIn(Action<bool> completed);

    /// <summary>The signed-in user's ID token; empty while none has been issued.</summary>
    string IdToken { get; }

    /// <summary>The signed-in user's e-mail address; empty when unknown.</summary>
    string Email { get; }

    void SignOut();
}
