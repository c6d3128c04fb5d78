using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Zub.Server.Protocol;

/// <summary>
/// A reply object with a return code and one list, written page by page as the pages are read, so a
/// reply over a large account never sits whole in memory and no read holds the database open while a
/// slow client takes its bytes.
/// </summary>
internal static class StreamedList
{
    /// <summary>Bytes of row text a page reader collects before it ends the page.</summary>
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
        var output = response.BodyWriter;
        await using var writer = new Utf8JsonWriter(output);
        writer.WriteStartObject();
        writer.WriteString("return_code", returnCode);
        writer.WriteStartArray(listName);
        TRow? last = null;
        while (true)
        {
            var (rows, more) = readPage(last);
            foreach (var row in rows)
                writeRow(writer, row);
            if (rows.Count > 0)
                last = rows[^1];
            await writer.FlushAsync(context.RequestAborted).ConfigureAwait(false);
            await output.FlushAsync(context.RequestAborted).ConfigureAwait(false);
            if (!more || rows.Count == 0)
                break;
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
        await writer.FlushAsync(context.RequestAborted).ConfigureAwait(false);
    }
}
