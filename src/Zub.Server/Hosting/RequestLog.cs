using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Zub.Server.Protocol;
using Zub.Server.Storage;

namespace Zub.Server.Hosting;

/// <summary>
/// One log line per request: method, path, status, duration. Only the path is written, never the
/// query, the form, headers or the reply, so secrets, tokens and values stay out of the log; its
/// control characters are escaped, so no path can forge a line. Also
/// gives unmatched paths and unexpected failures their JSON reply.
/// </summary>
internal static partial class RequestLog
{
    public const string Category = "Zub.Server.Requests";

    /// <summary>The "reason" of a 503 sent while the database cannot be reached.</summary>
    public const string UnavailableReason = "database_unavailable";

    [LoggerMessage(EventId = 1, Level = LogLevel.Information, Message = "{Method} {Path} {Status} {Milliseconds:F1} ms")]
    private static partial void Request(ILogger logger, string method, string path, int status, double milliseconds);

    [LoggerMessage(EventId = 2, Level = LogLevel.Error, Message = "{Method} {Path} failed")]
    private static partial void Failed(ILogger logger, Exception exception, string method, string path);

    public static async Task Handle(HttpContext context, RequestDelegate next, ILogger logger)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context).ConfigureAwait(false);
            if (!context.Response.HasStarted && context.Response.StatusCode is 404 or 405)
                await JsonReply.Code(context, context.Response.StatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    context.Response.StatusCode).ConfigureAwait(false);
        }
        catch (Exception ex) when (!context.RequestAborted.IsCancellationRequested)
        {
            Failed(logger, ex, LogText.Escape(context.Request.Method), LogText.Escape(context.Request.Path.Value));
            if (!context.Response.HasStarted)
            {
                // Stopping, or the database out of reach for a while: the client may send it again.
                if (StoreErrors.IsUnavailable(ex))
                {
                    context.Response.Headers.RetryAfter = "1";
                    await JsonReply.Send(context, StatusCodes.Status503ServiceUnavailable, static w =>
                    {
                        w.WriteString("return_code", "503");
                        w.WriteString("reason", UnavailableReason);
                    }).ConfigureAwait(false);
                    return;
                }
                var status = ex is ObjectDisposedException ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status500InternalServerError;
                await JsonReply.Code(context, status.ToString(System.Globalization.CultureInfo.InvariantCulture), status).ConfigureAwait(false);
            }
        }
        finally
        {
            if (logger.IsEnabled(LogLevel.Information))
                Request(logger, LogText.Escape(context.Request.Method), LogText.Escape(context.Request.Path.Value), context.Response.StatusCode,
                    Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }
}
