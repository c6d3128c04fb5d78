/*
 * Exercises the local sign-in chain from the identity file to a signed-in user. LocalIdentity
 * keeps a player id and a secret per data folder, LocalGamesSignIn turns them into a token, and
 * LocalIdentityService accepts that token and names the user. The order matters: the token is
 * empty until SignIn is called, and the service completes off the main thread, so results return
 * through the engine's MainThread queue.
 */
using System.Collections;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Services;
using Zub.Platform.Tests.Net;
using Zub.Platform.Tests.Storage;

namespace Zub.Platform.Tests.Services;

public class IdentityTests
{
    [Fact]
    public void The_identity_is_made_once_kept_for_the_user_only_and_reused()
    {
        using var temp = new TempDataFolder();
        using var other = new TempDataFolder();
        using var log = new LogCapture();

        var first = LocalIdentity.LoadOrCreate(temp.Folder);
        var again = LocalIdentity.LoadOrCreate(temp.Folder);
        var elsewhere = LocalIdentity.LoadOrCreate(other.Folder);

        Assert.Equal((first.PlayerId, first.DeviceSecret), (again.PlayerId, again.DeviceSecret));
        Assert.NotEqual(first.PlayerId, elsewhere.PlayerId);
        Assert.NotEqual(first.DeviceSecret, elsewhere.DeviceSecret);
        Assert.True(first.DeviceSecret.Length >= 32);
        // Unix file modes are unsupported on Windows, so the owner-only check runs elsewhere.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(temp.File(LocalIdentity.FileName)));
        }
        // Concatenation calls ToString on the identity and on the user, so their text forms are
        // checked for leaks along with the log.
        string shown = string.Join("\n", log.Messages) + first + new IdentityUser(first.PlayerId);
        Assert.DoesNotContain(first.PlayerId, shown);
        Assert.DoesNotContain(first.DeviceSecret, shown);
    }

    /// <summary>
    /// The first case is JSON cut off inside a string; the second parses but holds empty values.
    /// Both must count as damaged.
    /// </summary>
    [Theory]
    [InlineData("{\"PlayerId\":\"0123456789abcdef")]
    [InlineData("{\"PlayerId\":\"\",\"DeviceSecret\":\"\"}")]
    public void A_damaged_identity_file_is_set_aside_and_a_new_identity_made(string content)
    {
        using var temp = new TempDataFolder();
        File.WriteAllText(temp.File(LocalIdentity.FileName), content);
        using var log = new LogCapture();

        var made = LocalIdentity.LoadOrCreate(temp.Folder);

        Assert.Equal(content, File.ReadAllText(temp.File(LocalIdentity.FileName + ".bad")));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
        // Loading again gives the same player, so the replacement was saved and not just held in
        // memory.
        Assert.Equal(made.PlayerId, LocalIdentity.LoadOrCreate(temp.Folder).PlayerId);
    }

    [Fact]
    public void Sign_in_issues_the_token_at_once_and_the_identity_service_answers_off_the_main_thread()
    {
        using var temp = new TempDataFolder();
        using var host = new HeadlessHost();
        var identity = LocalIdentity.LoadOrCreate(temp.Folder);
        var store = new LocalGamesSignIn(identity, host.Engine.MainThread);
        var auth = new LocalIdentityService(identity);
        int mainThread = Environment.CurrentManagedThreadId;
        int continuationThread = -1;
        string? userId = null;
        int framesWaited = 0;

        // The shape of the game's sign-in: wait frame by frame for the token, then sign in with it.
        IEnumerator IdentitySignIn()
        {
            while (string.IsNullOrEmpty(store.IdToken))
            {
                framesWaited++;
                yield return null;
            }
            auth.SignInWithIdTokenAsync(store.IdToken).ContinueWith(t =>
            {
                // TaskScheduler.Default runs this on a pool thread while the test thread is busy
                // stepping frames. The user id is therefore posted to the main thread, and
                // t.Result does not block because the task has already ended.
                continuationThread = Environment.CurrentManagedThreadId;
                host.Engine.MainThread.Post(() => userId = t.Result.UserId);
            }, TaskScheduler.Default);
        }

        store.Initialize(requestIdToken: true, requestEmail: true);
        var waiting = host.Engine.RoutineRunner.StartDetached(IdentitySignIn());
        host.Step(3);
        Assert.False(waiting.IsDone); // no token before sign-in: it keeps waiting
        // The routine runs to its first yield when started and once in each of the three steps: 1
        // + 3 = 4.
        Assert.Equal(4, framesWaited);

        bool? signedIn = null;
        // The token must be there as soon as SignIn returns. The callback's value is read only
        // after the frames pumped below, so it need not arrive inside the call.
        store.SignIn(ok => signedIn = ok);
        Assert.True(store.IsSignedIn);
        Assert.NotEmpty(store.IdToken);
        Assert.DoesNotContain(identity.DeviceSecret, store.IdToken);
        // Frames have to keep running here, because the posted assignment of userId is carried out
        // by the host.
        Assert.True(Pump.Until(host, () => userId != null));

        Assert.True(signedIn);
        Assert.Equal(identity.PlayerId, userId);
        Assert.NotEqual(mainThread, continuationThread);
        Assert.Equal(identity.PlayerId, auth.CurrentUser!.UserId);
    }

    [Fact]
    public async Task A_token_this_installation_did_not_issue_is_refused()
    {
        using var temp = new TempDataFolder();
        using var other = new TempDataFolder();
        using var host = new HeadlessHost();
        var mine = LocalIdentity.LoadOrCreate(temp.Folder);
        var theirs = new LocalGamesSignIn(LocalIdentity.LoadOrCreate(other.Folder), host.Engine.MainThread);
        // Signing in first gives the other installation a real token, so the refusal is about who
        // issued it and not about a missing one.
        theirs.SignIn(_ => { });
        var auth = new LocalIdentityService(mine);

        await Assert.ThrowsAsync<InvalidOperationException>(() => auth.SignInWithIdTokenAsync(theirs.IdToken));
        await Assert.ThrowsAsync<InvalidOperationException>(() => auth.SignInWithIdTokenAsync(""));
        // A refused attempt must leave no user behind.
        Assert.Null(auth.CurrentUser);
    }
}
