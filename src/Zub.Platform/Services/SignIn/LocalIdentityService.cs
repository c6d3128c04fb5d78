using System.Security.Cryptography;
using System.Text;

namespace Zub.Platform.Services;

/// <summary>
/// The desktop's identity service: accepts the ID token of <see cref="LocalGamesSignIn"/> for the local
/// identity and answers with its player id as the user id. Like a remote service it completes on a worker
/// thread, so callers hand the result to the main thread.
/// </summary>
public sealed class LocalIdentityService : IIdentityService
{
    private readonly LocalIdentity _identity;
    private volatile IdentityUser? _current;

    public LocalIdentityService(LocalIdentity identity) => _identity = identity ?? throw new ArgumentNullException(nameof(identity));

    public IdentityUser? CurrentUser => _current;

    public Task<IdentityUser> SignInWithIdTokenAsync(string idToken) => Task.Run(() =>
    {
        string expected = LocalGamesSignIn.MakeIdToken(_identity);
        if (string.IsNullOrEmpty(idToken)
            || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(idToken), Encoding.UTF8.GetBytes(expected)))
        {
            throw new InvalidOperationException("The ID token was not accepted.");
        }
        var user = new IdentityUser(_identity.PlayerId);
        _current = user;
        return user;
    });

    public void SignOut() => _current = null;
}
