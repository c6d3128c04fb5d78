using Zub.Platform.Hosting;
using Zub.Platform.Net;

namespace Zub.Platform.Tests.Net;

public class SaveEnqueueAllocationTests
{
    // A kept form is copied into its request; a form handed over is kept as it is. Neither makes a task chain, a
    // closure or the id's text on the calling thread: those would pass the bounds.
    [Theory]
    [InlineData(true, 280)]
    [InlineData(false, 160)]
    public void Making_a_save_allocates_only_the_request_and_its_fields_on_the_calling_thread(bool keptForm, int bound)
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer("{\"return_code\":\"101\"}");
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread);
        var form = new FormFields(8);
        string[] values = ["1", "2", "3", "4", "5", "6", "7", "8"];
        var handedOver = values.Select(v => new (string, string)[] { ("dbname", "Zub"), ("uno", "7"), ("d_key", "MaxStage"), ("d_value", v) }).ToArray();
        GameHttpRequest Save(int i)
        {
            if (!keptForm) return client.Post("/data/set_string.php", handedOver[i], RequestLane.Save);
            form.Clear();
            form.Add("dbname", "Zub").Add("uno", "7").Add("d_key", "MaxStage").Add("d_value", values[i]);
            return client.Post("/data/set_string.php", form, RequestLane.Save);
        }

        // A first round makes the account's lane, its queue's room and the path's address.
        var warm = Enumerable.Range(0, values.Length).Select(Save).ToArray();
        Assert.True(Pump.Until(host, () => warm.All(r => r.IsDone)));

        var made = new GameHttpRequest[values.Length];
        long most = 0;
        for (int i = 0; i < values.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            made[i] = Save(i);
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(Pump.Until(host, () => made.All(r => r.IsDone)));

        Assert.InRange(most, 1, bound);
        Assert.All(made, r => Assert.True(r.Succeeded));
        // Sent in order, each with its fields and then one id of its own.
        var bodies = server.Requests.Skip(values.Length).Select(r => r.Body.Split('&')).ToArray();
        Assert.Equal(values.Select(v => "d_value=" + v), bodies.Select(b => b[3]));
        Assert.All(bodies, b => Assert.Equal(5, b.Length));
        var ids = bodies.Select(b => b[^1]).ToArray();
        Assert.All(ids, id => Assert.Matches("^request_id=[0-9a-f]{32}$", id));
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }
}
