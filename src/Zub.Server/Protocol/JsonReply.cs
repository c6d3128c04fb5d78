using System.Buffers;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Zub.Server.Protocol;

/// <summary>Writes a JSON object reply with exact field names and a known length.</summary>
internal static class JsonReply
{
    public static Task Send(HttpContext context, int status, Action<Utf8JsonWriter> fields)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            fields(writer);
            writer.WriteEndObject();
        }
        var response = context.Response;
        response.StatusCode = status;
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = buffer.WrittenCount;
        return response.Body.WriteAsync(buffer.WrittenMemory, context.RequestAborted).AsTask();
    }

    /// <summary>A reply that carries only a text return code.</summary>
    public static Task Code(HttpContext context, string returnCode, int status = StatusCodes.Status200OK)
        => Send(context, status, w => w.WriteString("return_code", returnCode));

    public static Task BadRequest(HttpContext context) => Code(context, "400", StatusCodes.Status400BadRequest);

    public static Task Unauthorized(HttpContext context) => Code(context, "401", StatusCodes.Status401Unauthorized);

    public static Task Empty(HttpContext context) => Send(context, StatusCodes.Status200OK, static _ => { });
}
