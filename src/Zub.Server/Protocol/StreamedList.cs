using System.Buffers;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Zub.Server.Protocol;

/// <summary>
/// A reply object with a return code and one list, written page by page as the pages are read, so a
/// reply over a large account never sits whole in memory and no read holds the database open while a
/// slow client takes its bytes. A reply of one page goes out whole with its length, as small ones did.
/// </summary>
internal static class StreamedList
{
    /// <summary>Characters of row text a page reader collects before it ends the page.</summary>
    public const int PageBytes = 256 * 1024;

    /// <summary>Rows a page holds at most.</summary>
    public const int PageRows = 256;

    /// <param name="readPage">Reads the rows after the cursor (null: from the start); <c>More</c> tells whether rows may follow.</param>
    public static async Task WriteAsync<TRow>(HttpContext context, string returnCode, string listName,
        Func<TRow?, (List<TRow> Rows, bool More)> readPage, Action<Utf8JsonWriter, TRow> writeRow) where TRow : struct
    {
        var response = context.Response;
        response.StatusCode = StatusCodes.Status200OK;
        response.ContentType = "application/json; charset=utf-8";
        var buffer = new ArrayBufferWriter<byte>(4096);
        await using var writer = new Utf8JsonWriter(buffer);
        writer.WriteStartObject();
        writer.WriteString("return_code", returnCode);
        writer.WriteStartArray(listName);
        TRow? last = null;
        var streaming = false;
        while (true)
        {
            var (rows, more) = readPage(last);
            foreach (var row in rows)
                writeRow(writer, row);
            if (rows.Count > 0)
                last = rows[^1];
            if (!more || rows.Count == 0)
                break;
            // More pages follow: send what is written and reuse the buffer for the next page.
            writer.Flush();
            streaming = true;
            await response.Body.WriteAsync(buffer.WrittenMemory, context.RequestAborted).ConfigureAwait(false);
            buffer.ResetWrittenCount();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.Flush();
        if (!streaming)
            response.ContentLength = buffer.WrittenCount;
        await response.Body.WriteAsync(buffer.WrittenMemory, context.RequestAborted).ConfigureAwait(false);
    }
}
