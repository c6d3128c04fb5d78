using System.Collections;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.Platform.Services;

namespace Zub;

/// <summary>
/// Sign-in on the app-start object: the store's games service, then its ID token (waited for frame by frame)
/// into the identity service, whose user id starts the game-server login. The identity service completes on a
/// worker thread; its result is handed to the main thread before anything is touched.
/// </summary>
public sealed class AccountSignInSystem : Component
{
    public IIdentityService? auth;

    private IGamesSignIn Store => PlatformServices.Current.GamesSignIn;

    public void Init()
    {
        Store.Initialize(requestIdToken: true, requestEmail: true);
        auth = PlatformServices.Current.IdentityService;
    }

    public void TryStoreSignIn()
    {
        if (PlatformServices.Current.Device.IsEditor)
        {
            StartRoutine(ServerManager.Instance.EditorLoginSys.CoEditorLogin());
            return;
        }
        if (Store.IsSignedIn)
        {
            StartRoutine(TryIdentitySignIn());
            return;
        }
        Store.SignIn(ok =>
        {
            if (IsDestroyed) return;
            if (!ok)
            {
                Debug.Log("Fail");
                return;
            }
            Debug.Log("Success");
            StartRoutine(TryIdentitySignIn());
        });
    }

    public IEnumerator TryIdentitySignIn()
    {
        string token;
        while ((token = Store.IdToken).Length == 0) yield return null;
        var identity = auth ?? PlatformServices.Current.IdentityService;
        var mainThread = Engine.MainThread;
        identity.SignInWithIdTokenAsync(token).ContinueWith(task => mainThread.Post(() => OnIdentitySignedIn(task)), TaskScheduler.Default);
    }

    public void TrySignOut()
    {
        if (!Store.IsSignedIn) return;
        Store.SignOut();
        (auth ?? PlatformServices.Current.IdentityService).SignOut();
    }

    private void OnIdentitySignedIn(Task<IdentityUser> task)
    {
        if (IsDestroyed) return;
        if (task.IsCanceled)
        {
            Log.Error("The identity sign-in was cancelled.");
            return;
        }
        if (task.IsFaulted)
        {
            Log.Error("The identity sign-in failed: " + (task.Exception?.GetBaseException().Message ?? "unknown error"));
            return;
        }
        var user = task.Result;
        WorldManager.Instance.IdentityUserId = user.UserId;
        // The id is the account's key at the server: the log gets only its short prefix.
        Debug.Log("로그인 성공 " + LocalIdentity.Redact(user.UserId));
        Debug.Log("로그인으로 이동~~");
        StartRoutine(ServerManager.Instance.LoginSys.CoUserLogin());
    }
}
