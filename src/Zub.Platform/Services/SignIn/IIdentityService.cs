namespace Zub.Platform.Services;

/// <summary>
/// The identity service that turns a games-service ID token into a user id. Its sign-in is a task whose
/// continuation may run on another thread: hand its result to the main thread (Engine.MainThread) before
/// touching game state.
/// </summary>
public interface IIdentityService
{
    /// <summary>The signed-in user, or null.</summary>
    IdentityUser? CurrentUser { get; }

    /// <summary>Signs in with an ID token; faults when the token is not accepted.</summary>
    Task<IdentityUser> SignInWithIdTokenAsync(string idToken);

    void SignOut();
}
