/*
 * Builds small JSON object replies in memory, then sends them. Build turns the properties a
 * callback writes into a ReplyBody, and Write puts its status, headers and bytes on the response;
 * the other senders end in these two. No state is shared, so a built reply can be written more
 * than once.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Zub.Server.Protocol;

/// <summary>Writes a JSON object reply with exact field names and a known length.</summary>
internal static class JsonReply
{
    public static ReplyBody Build(int status, Action<Utf8JsonWriter> fields)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // Disposing the writer flushes its pending bytes into the buffer, so the block must end
        // before WrittenSpan is read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // Runs inside the open object, so the callback writes named properties only and closes
            // whatever it opens.
            fields(writer);
            writer.WriteEndObject();
        }
        return new ReplyBody(status, buffer.WrittenSpan.ToArray());
    }

    /// <summary>A reply that carries only a text return code.</summary>
    public static ReplyBody CodeBody(string returnCode, int status = StatusCodes.Status200OK)
        => Build(status, w => w.WriteString("return_code", returnCode));

    public static Task Write(HttpContext context, ReplyBody reply)
    {
        var response = context.Response;
        response.StatusCode = reply.Status;
        response.ContentType = "application/json; charset=utf-8";
        // Counts bytes, not characters, and must be set before the body write starts the response.
        response.ContentLength = reply.Json.Length;
        return response.Body.WriteAsync(reply.Json, context.RequestAborted).AsTask();
    }

    public static Task Send(HttpContext context, int status, Action<Utf8JsonWriter> fields)
        => Write(context, Build(status, fields));

    public static Task Code(HttpContext context, string returnCode, int status = StatusCodes.Status200OK)
        => Write(context, CodeBody(returnCode, status));

    /// <summary>An error reply whose return code is its HTTP status.</summary>
    public static Task Status(HttpContext context, int status)
        => Code(context, status.ToString(CultureInfo.InvariantCulture), status);

    /// <summary>
    /// Sends {"return_code":"400"} with status 400.
    /// </summary>
    public static Task BadRequest(HttpContext context) => Status(context, StatusCodes.Status400BadRequest);

    public static Task Unauthorized(HttpContext context) => Status(context, StatusCodes.Status401Unauthorized);

    /// <summary>
    /// The callback adds nothing, so the body is {}.
    /// </summary>
    public static Task Empty(HttpContext context) => Send(context, StatusCodes.Status200OK, static _ => { });
}
