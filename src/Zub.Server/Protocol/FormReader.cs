using System.Buffers;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;
using Microsoft.Net.Http.Headers;

namespace Zub.Server.Protocol;

/// <summary>
/// Reads a request body as a form, strictly: UTF-8 only (an invalid sequence is refused, never
/// replaced), no NUL character, no file parts, a bounded number of fields. The framework's own form
/// reader replaces bad bytes and fails with an exception on an unknown charset, so it is not used.
/// </summary>
internal static class FormReader
{
    public const int MaxFields = 64;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The fields, or null with the HTTP status that refuses the body.</summary>
    public static async Task<(Dictionary<string, StringValues>? Fields, int Status)> ReadAsync(HttpContext context, long maxBytes)
    {
        var request = context.Request;
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type))
            return (null, StatusCodes.Status400BadRequest);
        // UTF-8, or ASCII, its subset; any other charset would need decoding the game never asks for.
        var charset = HeaderUtilities.RemoveQuotes(type.Charset);
        if (charset.HasValue && !charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase)
            && !charset.Equals("utf8", StringComparison.OrdinalIgnoreCase) && !charset.Equals("us-ascii", StringComparison.OrdinalIgnoreCase))
            return (null, StatusCodes.Status415UnsupportedMediaType);
        var urlEncoded = type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);
        var multipart = type.MediaType.Equals("multipart/form-data", StringComparison.OrdinalIgnoreCase);
        if (!urlEncoded && !multipart)
            return (null, StatusCodes.Status400BadRequest);
        byte[] body;
        int length;
        try
        {
            (body, length) = await ReadBodyAsync(request.Body, request.ContentLength, maxBytes, context.RequestAborted).ConfigureAwait(false);
        }
        catch (BadHttpRequestException ex)
        {
            return (null, ex.StatusCode is >= 400 and < 500 ? ex.StatusCode : StatusCodes.Status400BadRequest);
        }
        var fields = new Dictionary<string, StringValues>(StringComparer.Ordinal);
        try
        {
            if (length > maxBytes)
                return (null, StatusCodes.Status413PayloadTooLarge);
            if (urlEncoded)
            {
                if (!ParseUrlEncoded(body.AsSpan(0, length), fields))
                    return (null, StatusCodes.Status400BadRequest);
            }
            else
            {
                var boundary = HeaderUtilities.RemoveQuotes(type.Boundary);
                if (StringSegment.IsNullOrEmpty(boundary) || boundary.Length > 200
                    || !await ParseMultipartAsync(body, length, boundary.ToString(), fields, context.RequestAborted).ConfigureAwait(false))
                    return (null, StatusCodes.Status400BadRequest);
            }
        }
        catch (DecoderFallbackException)
        {
            return (null, StatusCodes.Status400BadRequest);
        }
        catch (IOException)
        {
            // A multipart body that breaks off or has a malformed section.
            return (null, StatusCodes.Status400BadRequest);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(body);
        }
        return (fields, StatusCodes.Status200OK);
    }

    /// <summary>
    /// The body, or as much as fits and one byte more. What is past the limit is read and dropped (the
    /// transport ends a body past <see cref="Hosting.ServerHost.MaxDrainedBytes"/>), so the client,
    /// which is still sending, reads the 413 instead of a reset connection.
    /// </summary>
    /// <returns>A pooled buffer (the caller returns it) and the body's length, or <paramref name="maxBytes"/> + 1 for a longer one.</returns>
    private static async Task<(byte[] Buffer, int Length)> ReadBodyAsync(Stream body, long? contentLength, long maxBytes, CancellationToken ct)
    {
        var limit = (int)maxBytes + 1;
        var buffer = ArrayPool<byte>.Shared.Rent(contentLength is { } known ? (int)Math.Clamp(known + 1, 1, limit) : 4096);
        var length = 0;
        try
        {
            while (true)
            {
                if (length == buffer.Length && length < limit)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(Math.Min(limit, buffer.Length * 2));
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }
                if (length >= limit)
                    break;
                var read = await body.ReadAsync(buffer.AsMemory(length, Math.Min(buffer.Length, limit) - length), ct).ConfigureAwait(false);
                if (read == 0)
                    return (buffer, length);
                length += read;
            }
            // Past the limit: read the rest and drop it.
            var sink = ArrayPool<byte>.Shared.Rent(16 * 1024);
            try
            {
                while (await body.ReadAsync(sink, ct).ConfigureAwait(false) > 0)
                {
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(sink);
            }
            return (buffer, limit);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }
    }

    private static bool ParseUrlEncoded(ReadOnlySpan<byte> body, Dictionary<string, StringValues> fields)
    {
        var scratch = ArrayPool<byte>.Shared.Rent(Math.Max(1, body.Length));
        try
        {
            return ParseUrlEncoded(body, fields, scratch);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }

    private static bool ParseUrlEncoded(ReadOnlySpan<byte> body, Dictionary<string, StringValues> fields, byte[] scratch)
    {
        while (!body.IsEmpty)
        {
            var end = body.IndexOf((byte)'&');
            var pair = end < 0 ? body : body[..end];
            body = end < 0 ? [] : body[(end + 1)..];
            if (pair.IsEmpty)
                continue;
            var equals = pair.IndexOf((byte)'=');
            var name = Decode(equals < 0 ? pair : pair[..equals], scratch);
            var value = equals < 0 ? "" : Decode(pair[(equals + 1)..], scratch);
            if (name == null || value == null || !Add(fields, name, value))
                return false;
        }
        return true;
    }

    /// <summary>Percent-decodes to bytes, then reads them as strict UTF-8; null for a broken escape.</summary>
    private static string? Decode(ReadOnlySpan<byte> text, byte[] scratch)
    {
        var length = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var b = text[i];
            if (b == '+')
            {
                b = (byte)' ';
            }
            else if (b == '%')
            {
                if (i + 2 >= text.Length)
                    return null;
                var high = HexValue(text[i + 1]);
                var low = HexValue(text[i + 2]);
                if (high < 0 || low < 0)
                    return null;
                b = (byte)(high * 16 + low);
                i += 2;
            }
            scratch[length++] = b;
        }
        return StrictUtf8.GetString(scratch, 0, length);
    }

    private static int HexValue(byte c) => c switch
    {
        >= (byte)'0' and <= (byte)'9' => c - '0',
        >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => c - 'A' + 10,
        _ => -1,
    };

    private static async Task<bool> ParseMultipartAsync(byte[] body, int length, string boundary, Dictionary<string, StringValues> fields,
        CancellationToken ct)
    {
        var reader = new MultipartReader(boundary, new MemoryStream(body, 0, length, writable: false));
        while (await reader.ReadNextSectionAsync(ct).ConfigureAwait(false) is { } section)
        {
            if (!ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out var disposition)
                || !disposition.IsFormDisposition() || disposition.IsFileDisposition())
                return false;
            var name = HeaderUtilities.RemoveQuotes(disposition.Name).ToString();
            using var value = new MemoryStream();
            await section.Body.CopyToAsync(value, ct).ConfigureAwait(false);
            if (!Add(fields, name, StrictUtf8.GetString(value.GetBuffer(), 0, (int)value.Length)))
                return false;
        }
        return true;
    }

    private static bool Add(Dictionary<string, StringValues> fields, string name, string value)
    {
        if (name.Length == 0 || name.Contains('\0') || value.Contains('\0'))
            return false;
        if (fields.TryGetValue(name, out var existing))
        {
            fields[name] = StringValues.Concat(existing, value);
            return true;
        }
        if (fields.Count >= MaxFields)
            return false;
        fields.Add(name, value);
        return true;
    }
}
