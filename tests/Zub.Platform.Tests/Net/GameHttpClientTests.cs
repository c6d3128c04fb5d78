/*
 * Drives the HTTP client against a loopback server that records each request it receives. Post
 * returns a request object at once; the reply is queued to the host's main thread and completes
 * the request during a frame. Tests therefore step the host with Pump.Until, or use Pump.WaitFor
 * to wait without running a frame. The tests cover encoding, outcomes, ordering, time limits, the
 * token, resending and closing. Requests on the save lane also carry an id that stays the same
 * over repeated sends.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Net;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Net;

namespace Zub.Platform.Tests.Net;

public class GameHttpClientTests
{
    [Fact]
    public void Fields_leave_in_the_given_order_form_encoded()
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer("{\"return_code\":\"101\"}");
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread);
        var fields = new FormFields
        {
            { "dbname", "Zub" },
            { "uno", 42 },
            { "d_key", "채널 1@MaxStage" },
            { "d_value", "{\"a\":\"b&c=d+e %\"}" },
            { "d_ispublic", "0" },
        };

        var request = client.Post("/data/set_string.php", fields);
        Assert.True(Pump.Until(host, () => request.IsDone));

        Assert.True(request.Succeeded);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"return_code\":\"101\"}", request.Text);
        var received = Assert.Single(server.Requests);
        Assert.Equal("/data/set_string.php", received.Path);
        Assert.StartsWith("application/x-www-form-urlencoded", received.ContentType);
        var pairs = received.Body.Split('&').Select(p => p.Split('=')).ToArray();
        Assert.All(pairs, p => Assert.Equal(2, p.Length)); // every '&', '=' and '+' inside a value was escaped
        Assert.Equal(["dbname", "uno", "d_key", "d_value", "d_ispublic"], pairs.Select(p => p[0]));
        // Decoding must give back the exact values. A '+' left unescaped would come back as a
        // space, so it would show up here even though the split above can't notice it.
        Assert.Equal(["Zub", "42", "채널 1@MaxStage", "{\"a\":\"b&c=d+e %\"}", "0"], pairs.Select(p => WebUtility.UrlDecode(p[1])));
    }

    /// <summary>
    /// Both requests fail, but in different ways. An error status is an answer, so its code and
    /// body are kept; without any answer the status is 0 and the text is empty. Error is filled in
    /// both cases.
    /// </summary>
    [Fact]
    public void An_error_status_and_an_unreachable_server_are_told_apart()
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer(_ => Task.FromResult((500, "server fault")));
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread);
        // Points at a port that was free a moment ago, so that the connection finds nobody
        // listening.
        using var nowhere = new GameHttpClient(new Uri($"http://127.0.0.1:{LoopbackServer.FreePort()}"), host.Engine.MainThread);

        var httpError = client.Post("/auth/login.php", new FormFields { { "dbname", "Zub" } });
        var networkError = nowhere.Post("/auth/login.php", new FormFields { { "dbname", "Zub" } });
        Assert.True(Pump.Until(host, () => httpError.IsDone && networkError.IsDone));

        Assert.Equal((HttpOutcome.HttpError, 500, "server fault"), (httpError.Outcome, httpError.StatusCode, httpError.Text));
        Assert.True(httpError.IsHttpError && !httpError.IsNetworkError && !httpError.Succeeded);
        Assert.Contains("500", httpError.Error);
        Assert.Equal((HttpOutcome.NetworkError, 0, ""), (networkError.Outcome, networkError.StatusCode, networkError.Text));
        Assert.True(networkError.IsNetworkError && !networkError.IsHttpError);
        Assert.NotEmpty(networkError.Error);
    }

    [Fact]
    public void A_reply_completes_on_the_main_thread_inside_a_frame_and_resumes_a_waiting_routine()
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer("{\"current_date\":\"2024-05-18T09:00:00\"}");
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread);
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<string>();
        int completedOn = -1;

        IEnumerator Routine()
        {
            // The routine's first step runs inside StartDetached, so the request is already posted
            // when that call returns.
            var request = client.Post("/auth/server_current_date.php", new FormFields { { "time", "Kr" } });
            request.OnCompleted(_ => completedOn = Environment.CurrentManagedThreadId);
            yield return request;
            seen.Add(request.Text);
        }

        host.Engine.RoutineRunner.StartDetached(Routine());
        // The reply has arrived and waits for the next frame; nothing has completed yet.
        Assert.True(Pump.WaitFor(() => host.Engine.MainThread.PendingCount > 0));
        Assert.Empty(seen);
        Assert.Equal(-1, completedOn);
        // The client counts the request as pending until it completes on the main thread, not
        // until the reply arrives.
        Assert.Equal(1, client.PendingCount);

        // One frame has to do both: complete the request first, then resume the routine that waits
        // on it. Only that order lets the routine see its text without waiting another frame.
        host.Step();
        Assert.Equal(mainThread, completedOn);
        Assert.Equal(0, client.PendingCount);
        Assert.Equal(["{\"current_date\":\"2024-05-18T09:00:00\"}"], seen); // resumed in the same frame
    }

    /// <summary>
    /// Continuations run in the order they were added. One that throws is logged with the request's
    /// path, and the next one still runs.
    /// </summary>
    [Fact]
    public void A_failing_continuation_does_not_keep_the_later_ones_from_running()
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer("{}");
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread);
        using var log = new Zub.Platform.Logging.LogCapture();
        var ran = new List<string>();

        var request = client.Post("/data/set_string.php", new FormFields { { "d_key", "k" } });
        request.OnCompleted(_ => ran.Add("first"));
        request.OnCompleted(_ => throw new InvalidOperationException("boom"));
        request.OnCompleted(_ => ran.Add("third"));

        Assert.True(Pump.Until(host, () => request.IsDone));
        Assert.Equal(["first", "third"], ran);
        Assert.Contains(log.Messages, m => m.StartsWith("A continuation of /data/set_string.php failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_later_request_waits_for_a_slow_earlier_one_and_completes_after_it()
    {
        using var host = new HeadlessHost();
        // Holds back the server's first answer until the test releases it. The option makes the
        // server's handler continue on another thread and not inside SetResult on the test's own
        // thread.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = new LoopbackServer(async r =>
        {
            if (r.Body.Contains("first")) await release.Task;
            return (200, r.Body);
        });
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread);
        var completions = new List<string>();

        var first = client.Post("/data/set_string.php", new FormFields { { "d_key", "MaxStage" }, { "d_value", "first" } });
        var second = client.Post("/data/set_string.php", new FormFields { { "d_key", "MaxStage" }, { "d_value", "second" } });
        first.OnCompleted(r => completions.Add("first"));
        second.OnCompleted(r => completions.Add("second"));

        // Waits until the first request has reached the server, so that the following frames and
        // the pause test the second one being held back and not a slow start.
        Assert.True(Pump.Until(host, () => server.Requests.Count == 1));
        host.Step(10);
        Thread.Sleep(200); // time in which an overtaking request would arrive
        host.Step();
        Assert.Single(server.Requests);
        // Neither may be done: the first has no answer yet and the second has not been sent.
        Assert.False(first.IsDone || second.IsDone);

        release.SetResult();
        Assert.True(Pump.Until(host, () => second.IsDone));
        // The bodies show the order of sending and the completions the order of finishing. Two
        // writes to the same key must not swap, or the older value would win.
        Assert.Equal(["d_key=MaxStage&d_value=first", "d_key=MaxStage&d_value=second"], server.Requests.Select(r => r.Body));
        Assert.Equal(["first", "second"], completions);
    }

    /// <summary>
    /// The limit of 300 ms ends the first request with status 0, as if the server could not be
    /// reached. The second request then goes out and succeeds, so one lost answer doesn't block
    /// those queued behind it.
    /// </summary>
    [Fact]
    public void A_request_without_an_answer_within_the_limit_is_a_network_error_and_the_queue_moves_on()
    {
        using var host = new HeadlessHost();
        using var server = LoopbackServer.Hanging(r => r.Path == "/hang");
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread, timeout: TimeSpan.FromMilliseconds(300));

        var hanging = client.Post("/hang", new FormFields { { "time", "Kr" } });
        var next = client.Post("/next", new FormFields { { "time", "Kr" } });
        Assert.True(Pump.Until(host, () => next.IsDone));

        Assert.True(hanging.IsNetworkError);
        Assert.Equal(0, hanging.StatusCode);
        Assert.Contains("No answer", hanging.Error);
        Assert.True(next.Succeeded);
        Assert.Equal("ok", next.Text);
    }

    /// <summary>
    /// Sixty days are 5,184,000,000 ms, more than the 4,294,967,294 ms a .NET timer accepts, and
    /// TimeSpan.MaxValue is far beyond that. Minus two seconds is negative without being the
    /// infinite value of -1 ms.
    /// </summary>
    public static TheoryData<TimeSpan> LimitsNoTimerKeeps => new() { TimeSpan.FromDays(60), TimeSpan.MaxValue, TimeSpan.FromSeconds(-2) };

    [Theory]
    [MemberData(nameof(LimitsNoTimerKeeps))]
    public void A_time_limit_no_timer_can_keep_is_refused_when_set_instead_of_leaving_requests_unanswered(TimeSpan limit)
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer();
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread);

        // The constructor and both properties apply the same check, and they throw at the point of
        // setting, where the caller can see the mistake.
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameHttpClient(server.Address, host.Engine.MainThread, limit));
        Assert.Throws<ArgumentOutOfRangeException>(() => client.Timeout = limit);
        Assert.Throws<ArgumentOutOfRangeException>(() => client.ProbeTimeout = limit);

        // Whatever was refused, requests keep being answered.
        var request = client.Post("/auth/server_current_date.php", new FormFields { { "time", "Kr" } });
        Assert.True(Pump.Until(host, () => request.IsDone));
        Assert.True(request.Succeeded);
        // The infinite value is negative as well, but it is a legal limit and means that no timer
        // is started for the request.
        client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        var unlimited = client.Post("/auth/server_current_date.php", new FormFields { { "time", "Kr" } });
        Assert.True(Pump.Until(host, () => unlimited.IsDone));
        Assert.True(unlimited.Succeeded);
    }

    /// <summary>
    /// The token is applied to requests sent after it was set: the login goes without a header, the
    /// save with one. The log may name the path of a request but none of its field values, nor the
    /// token.
    /// </summary>
    [Fact]
    public void The_session_token_goes_as_bearer_once_set_and_neither_it_nor_field_values_reach_the_log()
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer();
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread);
        using var log = new LogCapture();

        var login = client.Post("/auth/login.php", new FormFields { { "uid", "player-id-1234" }, { "secret", "device-secret-5678" } });
        Assert.True(Pump.Until(host, () => login.IsDone));
        client.BearerToken = "session-token-abcd";
        var save = client.Post("/data/set_string.php", new FormFields { { "d_value", "value-9999" } });
        Assert.True(Pump.Until(host, () => save.IsDone));

        var received = server.Requests.ToArray();
        Assert.Null(received[0].Authorization);
        Assert.Equal("Bearer session-token-abcd", received[1].Authorization);
        string all = string.Join("\n", log.Messages);
        // Makes sure that requests are logged at all; without it the checks below would also pass
        // on an empty log.
        Assert.Contains("/auth/login.php", all);
        foreach (var secret in new[] { "player-id-1234", "device-secret-5678", "session-token-abcd", "value-9999" })
        {
            Assert.DoesNotContain(secret, all);
        }
    }

    /// <summary>
    /// A read can be sent again through the same request object. The resend takes the fields from
    /// the first send but the token as it is now, and the earlier result is cleared until the new
    /// reply lands. The numbered replies tell which send a text belongs to.
    /// </summary>
    [Fact]
    public void A_completed_read_is_sent_again_with_its_fields_and_the_current_token_and_the_reply_of_that_send()
    {
        using var host = new HeadlessHost();
        int replies = 0;
        using var server = new LoopbackServer(_ => Task.FromResult((200, "reply " + Interlocked.Increment(ref replies))));
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread);
        using var other = new GameHttpClient(server.Address, host.Engine.MainThread);
        using var log = new LogCapture();

        var read = client.Post("/data/get_string.php", new FormFields { { "uno", 7 }, { "d_key", "DuplicateLogin" } }, RequestLane.Read);
        // This can't race with the reply, since a request completes during a frame and none has
        // run yet.
        Assert.False(client.TryResend(read)); // still under way
        Assert.True(Pump.Until(host, () => read.IsDone));
        client.BearerToken = "later-token";
        Assert.True(client.TryResend(read));
        Assert.False(read.IsDone);
        // The old text is gone as soon as the resend begins, so a waiting caller can't take "reply
        // 1" for the new answer.
        Assert.Equal("", read.Text);
        Assert.True(Pump.Until(host, () => read.IsDone));

        Assert.Equal((HttpOutcome.Success, "reply 2"), (read.Outcome, read.Text));
        var received = server.Requests.ToArray();
        Assert.Equal(2, received.Length);
        Assert.All(received, r => Assert.Equal(("/data/get_string.php", "uno=7&d_key=DuplicateLogin"), (r.Path, r.Body)));
        // The first send came before the token was set, the second after it.
        Assert.Equal([null, "Bearer later-token"], received.Select(r => r.Authorization));
        // Its log lines stay in the flow that sent it, as those of a first send do.
        Assert.Equal(2, log.Messages.Count(m => m.Contains("/data/get_string.php")));

        // Only a finished read of this client goes again.
        var save = client.Post("/data/set_string.php", new FormFields { { "uno", 7 } }, RequestLane.Save);
        Assert.True(Pump.Until(host, () => save.IsDone));
        Assert.False(client.TryResend(save));
        Assert.False(other.TryResend(read));
        // Two sends of the read and one of the save make 3. The refused calls must not have
        // reached the server.
        Assert.Equal(3, server.Requests.Count);
    }

    /// <summary>
    /// Reachability holds the result of the latest probe and can be read at any time. The explicit
    /// probe both returns its finding and updates the property.
    /// </summary>
    [Fact]
    public async Task Reachability_tells_whether_the_server_answers()
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer();
        using var up = new GameHttpClient(server.Address, host.Engine.MainThread);
        using var down = new GameHttpClient(new Uri($"http://127.0.0.1:{LoopbackServer.FreePort()}"), host.Engine.MainThread);

        // Reading never waits: the probes started with the clients land in the background.
        Assert.True(Pump.WaitFor(() => up.ReachabilityKnown && down.ReachabilityKnown));
        Assert.Equal(NetworkReachability.LocalNetwork, up.Reachability);
        Assert.Equal(NetworkReachability.NotReachable, down.Reachability);
        // Closes the server in the middle of the test, so a probe that succeeded before now fails.
        // The using declaration disposes it once more at the end.
        server.Dispose();
        Assert.Equal(NetworkReachability.NotReachable, await up.ProbeReachabilityAsync());
        Assert.Equal(NetworkReachability.NotReachable, up.Reachability);
    }

    /// <summary>
    /// The forms refused are a full address, one that leaves out the scheme, a path without its
    /// leading slash and an empty one. Post throws at once and does not report a failed request.
    /// </summary>
    [Theory]
    [InlineData("http://elsewhere.example/auth/login.php")]
    [InlineData("//elsewhere.example/auth/login.php")]
    [InlineData("auth/login.php")]
    [InlineData("")]
    public void Only_paths_under_the_server_address_are_accepted(string path)
    {
        using var host = new HeadlessHost();
        using var client = new GameHttpClient(new Uri("http://127.0.0.1:1"), host.Engine.MainThread);
        // With a token set, a path that led to another host would carry the token there.
        client.BearerToken = "session-token";
        Assert.Throws<ArgumentException>(() => client.Post(path, new FormFields()));
    }

    /// <summary>
    /// Closing covers three states: a request in flight, one still queued behind it, and one posted
    /// after Dispose. Each ends as a network error, so a caller waiting on it is released; Post on
    /// a closed client does not throw.
    /// </summary>
    [Fact]
    public void Requests_still_under_way_when_the_client_closes_end_as_network_errors()
    {
        using var host = new HeadlessHost();
        using var server = LoopbackServer.Hanging(_ => true);
        var client = new GameHttpClient(server.Address, host.Engine.MainThread);
        var pending = client.Post("/slow", new FormFields());
        var queued = client.Post("/queued", new FormFields());
        Assert.True(Pump.Until(host, () => server.Requests.Count == 1));

        client.Dispose();
        var after = client.Post("/after", new FormFields());
        // The host must still be stepped after Dispose, because these endings too are delivered in
        // a frame.
        Assert.True(Pump.Until(host, () => pending.IsDone && queued.IsDone && after.IsDone));
        Assert.All(new[] { pending, queued, after }, r => Assert.True(r.IsNetworkError));
    }

    /// <summary>
    /// Saves and reads don't wait for each other, and a read doesn't wait for another read either.
    /// A pair of two saves is missing from the cases because saves keep their order.
    /// </summary>
    [Theory]
    [InlineData(RequestLane.Save, RequestLane.Read)]
    [InlineData(RequestLane.Read, RequestLane.Save)]
    [InlineData(RequestLane.Read, RequestLane.Read)]
    public void A_request_hung_on_one_lane_does_not_hold_up_the_other(RequestLane hungLane, RequestLane otherLane)
    {
        using var host = new HeadlessHost();
        using var server = LoopbackServer.Hanging(r => r.Path == "/hang", _ => (200, "loaded"));
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread);

        var hung = client.Post("/hang", new FormFields { { "d_key", "MaxStage" } }, hungLane);
        var other = client.Post("/data/get_string.php", new FormFields { { "d_key", "MaxStage" } }, otherLane);

        Assert.True(Pump.Until(host, () => other.IsDone));
        Assert.True(other.Succeeded);
        Assert.Equal("loaded", other.Text);
        // The other request has to finish while the first is still hanging, and not because the
        // first ran into its time limit.
        Assert.False(hung.IsDone);
    }

    /// <summary>
    /// The save lane repeats a save that got no answer and holds the later ones back meanwhile. An
    /// answer of any kind but busy ends it, so the refused save is sent once and the next one
    /// follows.
    /// </summary>
    [Fact]
    public void A_save_failing_on_the_network_is_sent_again_with_its_id_and_the_saves_behind_it_keep_their_order()
    {
        using var host = new HeadlessHost();
        int failures = 2;
        // No answer within the limit is a network failure: no status came back.
        using var server = LoopbackServer.Hanging(
            r => r.Body.Contains("d_value=first") && Interlocked.Decrement(ref failures) >= 0,
            r => r.Body.Contains("d_value=refused") ? (500, "no") : (200, "saved"));
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread, timeout: TimeSpan.FromMilliseconds(150))
        {
            SaveRetryDelay = TimeSpan.FromMilliseconds(20),
            SaveRetryMaxDelay = TimeSpan.FromMilliseconds(40),
        };
        var order = new List<string>();
        FormFields Save(string value) => new() { { "d_key", "MaxStage" }, { "d_value", value } };

        var first = client.Post("/data/set_string.php", Save("first"), RequestLane.Save);
        var refused = client.Post("/data/set_string.php", Save("refused"), RequestLane.Save);
        var second = client.Post("/data/set_string.php", Save("second"), RequestLane.Save);
        foreach (var (name, r) in new[] { ("first", first), ("refused", refused), ("second", second) }) r.OnCompleted(_ => order.Add(name));
        Assert.True(Pump.Until(host, () => second.IsDone));

        Assert.True(first.Succeeded);
        Assert.True(refused.IsHttpError); // an error status is an answer: not sent again
        Assert.True(second.Succeeded);
        Assert.Equal(["first", "refused", "second"], order);
        var bodies = server.Requests.Select(r => r.Body).ToArray();
        // Three sends of the first save and one each of the other two make 5.
        Assert.Equal(5, bodies.Length);
        string[] values = ["first", "first", "first", "refused", "second"];
        for (int i = 0; i < bodies.Length; i++)
        {
            // The id comes after the caller's own fields and has 32 lower-case hex digits. The
            // pattern is anchored at both ends, so an extra field would fail it.
            Assert.Matches($"^d_key=MaxStage&d_value={values[i]}&request_id=[0-9a-f]{{32}}$", bodies[i]);
        }
        // One id per save, the same on every attempt.
        var ids = bodies.Select(b => b[(b.LastIndexOf('=') + 1)..]).ToArray();
        Assert.Equal(3, ids.Distinct().Count());
        // The range stops before index 3, so it picks the two resends of the first save and
        // compares them with its first send.
        Assert.Equal([ids[0], ids[0]], ids[1..3]);
    }

    /// <summary>
    /// Both posts end at the first missing answer, so the server sees exactly two requests. The
    /// opted-out save still carries an id, because the id belongs to the lane and not to the
    /// resending.
    /// </summary>
    [Fact]
    public void A_save_opting_out_of_resending_and_the_plain_post_end_at_the_first_network_failure()
    {
        using var host = new HeadlessHost();
        using var server = LoopbackServer.Hanging(_ => true);
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread, timeout: TimeSpan.FromMilliseconds(100))
        {
            SaveRetryDelay = TimeSpan.FromMilliseconds(10),
        };

        var once = client.Post("/data/set_string.php", new FormFields { { "d_key", "k" } }, RequestLane.Save, resendOnNetworkError: false);
        var plain = client.Post("/data/set_string.php", new FormFields { { "d_key", "k" } });
        Assert.True(Pump.Until(host, () => once.IsDone && plain.IsDone));

        Assert.True(once.IsNetworkError && plain.IsNetworkError);
        Assert.Equal(2, server.Requests.Count);
        Assert.Contains("request_id=", server.Requests.First().Body);
        Assert.Equal("d_key=k", server.Requests.Last().Body); // the plain post sends exactly its fields
    }

    /// <summary>
    /// Status 503 on the save lane means that the save should be tried again later, so it is
    /// repeated like a network failure. Status 500 is final there, and on the read lane 503 is
    /// final as well.
    /// </summary>
    [Fact]
    public void A_save_answered_busy_is_sent_again_with_its_id_while_other_error_statuses_and_reads_are_final()
    {
        using var host = new HeadlessHost();
        int busy = 2;
        // The conditions are tried in order. A busy body gets 503 while the counter drops to 1 and
        // 0; at -1 it matches none of the other cases and falls through to 200. The first argument
        // keeps the server from hanging on any request.
        using var server = LoopbackServer.Hanging(_ => false, r =>
            r.Body.Contains("d_value=busy") && Interlocked.Decrement(ref busy) >= 0 ? (503, "later")
            : r.Body.Contains("d_value=read") ? (503, "later")
            : r.Body.Contains("d_value=fault") ? (500, "no") : (200, "saved"));
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread)
        {
            SaveRetryDelay = TimeSpan.FromMilliseconds(20),
            SaveRetryMaxDelay = TimeSpan.FromMilliseconds(40),
        };
        FormFields Save(string value) => new() { { "d_key", "MaxStage" }, { "d_value", value } };

        var saved = client.Post("/data/set_string.php", Save("busy"), RequestLane.Save);
        var fault = client.Post("/data/set_string.php", Save("fault"), RequestLane.Save);
        var read = client.Post("/data/set_string.php", Save("read"), RequestLane.Read);
        Assert.True(Pump.Until(host, () => saved.IsDone && fault.IsDone && read.IsDone));

        Assert.True(saved.Succeeded, "a busy answer means: send it again later");
        Assert.Equal((HttpOutcome.HttpError, 500), (fault.Outcome, fault.StatusCode));
        Assert.Equal((HttpOutcome.HttpError, 503), (read.Outcome, read.StatusCode));
        var busyBodies = server.Requests.Select(r => r.Body).Where(b => b.Contains("d_value=busy")).ToArray();
        // Two busy answers and the accepted send make 3, and the check below finds a single id
        // among them.
        Assert.Equal(3, busyBodies.Length);
        Assert.Single(busyBodies.Select(b => b[(b.LastIndexOf('=') + 1)..]).Distinct());
        Assert.Single(server.Requests, r => r.Body.Contains("d_value=fault"));
    }
}
