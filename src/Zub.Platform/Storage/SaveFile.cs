using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Zub.Platform.Json;
using Zub.Platform.Logging;

namespace Zub.Platform.Storage;

/// <summary>
/// The local key-value save file ("Data.kvf"): one JSON object of key to value, read once at start. Values are
/// kept as JSON, so any record or list the shared JSON conventions can write is a value; dates are written in
/// the invariant round-trip form. Writes stay in memory until <see cref="SaveInBackground"/> hands a snapshot to a
/// writer thread (the platform services do so at the end of every frame that wrote something and on focus loss)
/// or <see cref="Save"/> writes and waits (when the app closes); the file is replaced atomically.
/// A file that does not parse is moved to "Data.kvf.bad", logged once, and a fresh save begun.
/// </summary>
public sealed class SaveFile
{
    public const string DefaultFileName = "Data.kvf";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly object _gate = new();
    // Each value as its JSON text, so typed reads decide the type and unknown keys survive a rewrite.
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly BackgroundFileWriter _writer;
    private bool _onDisk;
    private bool _dirty;
    private volatile bool _lastSaveFailed;

    public SaveFile(DataFolder folder, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        FilePath = folder.GetFilePath(fileName);
        _writer = new BackgroundFileWriter(FilePath, "Save file");
        Load();
    }

    /// <summary>Whether a write is under way on the writer thread.</summary>
    public bool IsWriting => _writer.IsBusy;

    /// <summary>Whether the last write failed (its changes are kept for the next save).</summary>
    public bool LastSaveFailed => _lastSaveFailed;

    public string FilePath { get; }

    /// <summary>
    /// Whether a save exists: the file is on disk or something was written to it this run. False after a
    /// damaged file was set aside, until the first write.
    /// </summary>
    public bool Exists
    {
        get { lock (_gate) return _onDisk || _dirty; }
    }

    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _dirty; }
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public long GetLong(string key, long defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get<string>(key, defaultValue) ?? defaultValue;

    /// <summary>The stored date and time, or the default when the key is absent or holds no date.</summary>
    public DateTime GetDateTime(string key, DateTime defaultValue)
    {
        string? text = Get<string?>(key, null);
        return text != null && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value)
            ? value
            : defaultValue;
    }

    /// <summary>A list of records; the default when the key is absent or does not read as such a list.</summary>
    public List<T> GetList<T>(string key, List<T> defaultValue) => Get<List<T>?>(key, null) ?? defaultValue;

    /// <summary>Any value the JSON conventions read; the default when the key is absent or does not read as <typeparamref name="T"/>.</summary>
    public T Get<T>(string key, T defaultValue)
    {
        string? raw;
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out raw)) return defaultValue;
        }
        return JsonConventions.TryDeserialize<T>(raw, out var value) && value is not null ? value : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetLong(string key, long value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void SetDateTime(string key, DateTime value) => Set(key, value.ToString("o", CultureInfo.InvariantCulture));

    public void SetList<T>(string key, List<T> value) => Set(key, value);

    /// <summary>Stores any value the JSON conventions write.</summary>
    public void Set<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        string raw = JsonConventions.Serialize(value);
        lock (_gate)
        {
            _values[key] = raw;
            _dirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key)) _dirty = true;
        }
    }

    /// <summary>
    /// Writes the file when something changed and waits for the disk. Returns false (keeping the changes for the
    /// next try) when it could not be written; never throws.
    /// </summary>
    public bool Save()
    {
        var pending = SaveInBackground();
        return pending.Wait(FlushLimit) && pending.Result;
    }

    /// <summary>
    /// Hands a snapshot of the values to the writer thread without waiting; the task is true once they are on
    /// disk, false when the write failed (the changes are then kept for the next save).
    /// </summary>
    public Task<bool> SaveInBackground()
    {
        Dictionary<string, string> snapshot;
        lock (_gate)
        {
            if (!_dirty) return _writer.WhenWritten();
            snapshot = new Dictionary<string, string>(_values, StringComparer.Ordinal);
            _dirty = false;
        }
        return _writer.Write(() => Write(snapshot), ok =>
        {
            _lastSaveFailed = !ok;
            lock (_gate)
            {
                if (ok) _onDisk = true;
                else _dirty = true;
            }
        });
    }

    private static readonly TimeSpan FlushLimit = TimeSpan.FromSeconds(10);

    private static string Write(Dictionary<string, string> values)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var pair in values)
            {
                writer.WritePropertyName(pair.Key);
                writer.WriteRawValue(pair.Value, skipInputValidation: true);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private void Load()
    {
        string text;
        try
        {
            if (!AtomicFile.TryReadAllText(FilePath, out text)) return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable now but maybe intact: move it aside rather than overwrite it with this run's writes.
            string? aside = AtomicFile.SetAside(FilePath);
            Log.Error($"Save file could not be read ({ex.Message}); starting a fresh one (old file kept as '{aside ?? FilePath}').");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The save file is not a JSON object.");
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                _values[property.Name] = property.Value.GetRawText();
            }
            _onDisk = true;
        }
        catch (JsonException)
        {
            _values.Clear();
            string? aside = AtomicFile.SetAside(FilePath);
            Log.Error($"Save file '{System.IO.Path.GetFileName(FilePath)}' is damaged; starting a fresh one (old file kept as '{aside ?? FilePath}').");
        }
    }
}
