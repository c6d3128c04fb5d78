using System.Net;
using Zub.Platform.Hosting;
using Zub.Platform.Net;

namespace Zub.Platform.Tests.Net;

public class SaveEnqueueAllocationTests
{
    [Fact]
    public void Making_a_save_with_a_kept_form_allocates_only_the_request_and_its_fields_on_the_calling_thread()
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer("{\"return_code\":\"101\"}");
        using var client = new GameHttpClient(server.Address, host.Engine.MainThread);
        var form = new FormFields(8);
        string[] values = ["1", "2", "3", "4", "5", "6", "7", "8"];
        GameHttpRequest Save(string value)
        {
            form.Clear();
            form.Add("dbname", "Zub").Add("uno", "7").Add("d_key", "MaxStage").Add("d_value", value).Add("d_ispublic", "0");
            return client.Post("/data/set_string.php", form, RequestLane.Save);
        }

        // The first save makes the account's lane and the path's address.
        var warm = Save("0");
        Assert.True(Pump.Until(host, () => warm.IsDone));

        var made = new GameHttpRequest[values.Length];
        long most = 0;
        for (int i = 0; i < values.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            made[i] = Save(values[i]);
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(Pump.Until(host, () => made.All(r => r.IsDone)));

        // The request object and one array of its fields with the id's slot; no task chain, closure or id text.
        Assert.InRange(most, 1, 400);
        Assert.All(made, r => Assert.True(r.Succeeded));
        var bodies = server.Requests.Skip(1).Select(r => r.Body.Split('&')).ToArray();
        Assert.Equal(values.Select(v => "d_value=" + v), bodies.Select(b => b[3]));
        var ids = bodies.Select(b => Assert.Single(b, p => p.StartsWith(GameHttpClient.RequestIdField + "=", StringComparison.Ordinal))).ToArray();
        Assert.All(bodies, b => Assert.StartsWith(GameHttpClient.RequestIdField + "=", b[^1]));
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }
}
