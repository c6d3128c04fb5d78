/*
 * Turns each event into a JSON line in a reused memory buffer, then appends the bytes to the file
 * in one write. A single lock covers the buffer, the file and the failure flag, so lines from
 * different threads come out whole and one after another.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Zub.Platform.Logging;
using Zub.Platform.Storage;

namespace Zub.Platform.Services;

/// <summary>
/// Analytics kept on the device: every event is appended as one JSON line to "analytics.jsonl" in the data
/// folder: <c>{"time":"2025-05-18T09:30:00.0000000Z","event":"LoginTime5Min","params":{"param1":"3",...}}</c>,
/// parameters in the order given. Safe to call from any thread; a failed write is logged (once until writes
/// work again) and otherwise ignored.
/// </summary>
public sealed class FileAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly object _gate = new();
    private readonly Func<DateTime> _utcNow;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    /// <summary>
    /// True from a failed write until the next one that succeeds; guarded by the lock.
    /// </summary>
    private bool _failing;

    public FileAnalytics(DataFolder folder, Func<DateTime>? utcNow = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        FilePath = folder.GetFilePath(FileName);
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string FilePath { get; }

    public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        try
        {
            lock (_gate)
            {
                // Also drops whatever an earlier event left behind when it failed halfway.
                _buffer.ResetWrittenCount();
                // Disposing the writer flushes the JSON into the buffer, so this block must end
                // before the newline is added.
                using (var writer = new Utf8JsonWriter(_buffer, WriterOptions))
                {
                    writer.WriteStartObject();
                    writer.WriteString("time", _utcNow().ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
                    writer.WriteString("event", eventName ?? "");
                    writer.WriteStartObject("params");
                    // A null list still gives an empty "params" object.
                    if (parameters != null)
                    {
                        for (int i = 0; i < parameters.Count; i++)
                        {
                            writer.WriteString(parameters[i].Name ?? "", parameters[i].Value ?? "");
                        }
                    }
                    writer.WriteEndObject();
                    writer.WriteEndObject();
                }
                _buffer.Write("\n"u8);
                // Append creates the file when it is missing; opening it per event holds no handle
                // between events, and the sharing mode lets others read or write it meanwhile.
                using (var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                {
                    stream.Write(_buffer.WrittenSpan);
                }
                _failing = false;
            }
        }
        catch (Exception ex)
        {
            bool first;
            // The exception has already released the lock, so it is taken again for the flag.
            // Failing, failing, succeeding, failing logs the first and the fourth. Logging itself
            // happens outside the lock, so other threads don't wait on it.
            lock (_gate)
            {
                first = !_failing;
                _failing = true;
            }
            if (first) Log.Error($"Analytics event not recorded: {ex.Message}");
        }
    }
}
