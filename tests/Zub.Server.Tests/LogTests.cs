/*
 * Checks the file log in two ways: text from a request cannot break out of its line, and the file
 * stays bounded in size. The first test sends a raw request to an embedded server and reads the
 * log once the server has stopped. The second writes through the logger provider directly, without
 * a server.
 */
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;
using Zub.Server.Hosting;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

public sealed class LogTests
{
    [Fact]
    public async Task A_crafted_path_cannot_forge_a_log_line()
    {
        using var folder = new TempFolder();
        await using (var server = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options))
        {
            // Sent raw, so no client library cleans the path first.
            using var tcp = new TcpClient();
            await tcp.ConnectAsync("127.0.0.1", server.BaseAddress.Port);
            var stream = tcp.GetStream();
            // Decoded, the path holds a line break followed by text shaped like a log entry, and
            // an escape character. Written out raw, that text would start a line of its own.
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                "GET /x%0D%0A2030-01-01%2000:00:00.000%20Information%20Zub.Server.Requests:%20POST%20/forged%20200%1B[2J HTTP/1.1\r\nHost: a\r\nConnection: close\r\n\r\n"));
            // Connection: close makes the server end the stream, so reading to its end waits until
            // the request has been answered.
            await stream.CopyToAsync(Stream.Null);
        }

        var lines = await File.ReadAllLinesAsync(Path.Combine(folder.Path, EmbeddedServer.LogFileName));

        var request = Assert.Single(lines, l => l.Contains("/x"));
        Assert.Contains(@"/x\u000d\u000a2030-01-01", request);
        Assert.Contains(@"\u001b[2J", request);
        Assert.DoesNotContain(lines, l => l.StartsWith("2030-01-01", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains('\u001b'));
    }

    [Fact]
    public void The_file_log_rolls_by_size_and_keeps_one_older_file()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "roll.log");
        using (var provider = new FileLoggerProvider(path, rollBytes: 4096))
        {
            var logger = provider.CreateLogger("Roll");
            // 500 lines with 40 characters of padding are at least 20,000 bytes, so the 4096-byte
            // limit is passed several times.
            for (var i = 0; i < 500; i++)
                logger.LogInformation("line {Number} {Padding}", i, new string('x', 40));
        }

        Assert.True(File.Exists(path + ".1"));
        Assert.InRange(new FileInfo(path).Length, 1, 4096 + 200);
        // The older file has reached the limit and passes it by no more than one line, for which
        // 200 bytes are allowed.
        Assert.InRange(new FileInfo(path + ".1").Length, 4096, 4096 + 200);
        // The newest line must be in the current file, not in the older one.
        Assert.Contains("line 499 ", File.ReadAllText(path));
    }
}
