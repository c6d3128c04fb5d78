using Zub.Server.Storage;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests.Storage;

public sealed class WriteQueueTests
{
    [Fact]
    public async Task A_failing_write_is_undone_alone_and_the_writes_batched_with_it_commit()
    {
        using var folder = new TempFolder();
        await using var database = Database.Open(folder.Path);
        var gate = new TaskCompletionSource();

        // The first write holds the writer so the rest are taken as one batch.
        var holder = database.Writes.Run(_ => { gate.Task.Wait(); return 0; });
        var writes = Enumerable.Range(0, 10).Select(i => database.Writes.Run(db =>
        {
            db.Execute("INSERT INTO kv (uno, d_key, d_value) VALUES (1, @k, 'v')", ("@k", $"key{i}"));
            if (i == 4)
                throw new InvalidOperationException("fails after writing");
            return i;
        })).ToArray();
        gate.SetResult();
        await holder;

        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => writes[4]);
        Assert.Equal("fails after writing", failure.Message);
        foreach (var i in new[] { 0, 1, 2, 3, 5, 6, 7, 8, 9 })
            Assert.Equal(i, await writes[i]);
        var stored = database.Readers.Read(db => Convert.ToInt32(db.Scalar("SELECT COUNT(*) FROM kv WHERE uno = 1")));
        Assert.Equal(9, stored);
        Assert.Null(database.Readers.Read(db => db.Scalar("SELECT 1 FROM kv WHERE d_key = 'key4'")));
    }

    /// <summary>
    /// Two writers (of one process or two on one database) whose batches hold the same accounts must take their
    /// rows in one order, or each can hold a row the other waits for: a batch runs work of no account first, then
    /// by account, the work of one account in the order it came.
    /// </summary>
    [Fact]
    public async Task A_batch_runs_its_work_in_account_order_keeping_each_accounts_own_order()
    {
        using var folder = new TempFolder();
        await using var database = Database.Open(folder.Path);
        var gate = new TaskCompletionSource();
        var ran = new List<string>();

        var holder = database.Writes.Run(_ => { gate.Task.Wait(); return 0; });
        (int? Account, string Name)[] queued = [(9, "9a"), (3, "3a"), (null, "login"), (9, "9b"), (5, "5a"), (3, "3b")];
        var writes = queued.Select(q => database.Writes.Run(_ => { ran.Add(q.Name); return 0; }, q.Account)).ToArray();
        gate.SetResult();
        await holder;
        await Task.WhenAll(writes);

        Assert.Equal(["login", "3a", "3b", "5a", "9a", "9b"], ran);
    }

    [Fact]
    public async Task Stopping_commits_what_was_queued_and_refuses_later_writes()
    {
        using var folder = new TempFolder();
        var database = Database.Open(folder.Path);
        var queued = Enumerable.Range(0, 100).Select(i => database.Writes.Run(db =>
            db.Execute("INSERT INTO kv (uno, d_key, d_value) VALUES (2, @k, 'v')", ("@k", $"key{i}")))).ToArray();

        await database.DisposeAsync();

        Assert.All(await Task.WhenAll(queued), changed => Assert.Equal(1, changed));
        await Assert.ThrowsAsync<ObjectDisposedException>(() => database.Writes.Run(_ => 0));
        await using var reopened = Database.Open(folder.Path);
        Assert.Equal(100, reopened.Readers.Read(db => Convert.ToInt32(db.Scalar("SELECT COUNT(*) FROM kv WHERE uno = 2"))));
    }
}
