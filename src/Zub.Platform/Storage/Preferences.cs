using Zub.Platform.Json;
using Zub.Platform.Logging;

namespace Zub.Platform.Storage;

/// <summary>
/// Device preferences: integer, float and string values by key. The file is read once at start; changes
/// stay in memory until <see cref="SaveInBackground"/> hands a snapshot to a writer thread (the platform services
/// do so at the end of every frame that changed something and on focus loss) or <see cref="Save"/> writes and
/// waits (when the app closes). A key holds one kind of value; setting it with another kind replaces it.
/// A file that cannot be read is set aside as "name.bad" and the app starts with empty preferences.
/// </summary>
public sealed class Preferences
{
    public const string DefaultFileName = "preferences.json";

    private readonly object _gate = new();
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly BackgroundFileWriter _writer;
    private bool _dirty;
    private volatile bool _lastSaveFailed;

    public Preferences(DataFolder folder, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(folder);
        FilePath = folder.GetFilePath(fileName);
        _writer = new BackgroundFileWriter(FilePath, "Preferences");
        Load();
    }

    /// <summary>Whether a write is under way on the writer thread.</summary>
    public bool IsWriting => _writer.IsBusy;

    /// <summary>Whether the last write failed (its changes are kept for the next save).</summary>
    public bool LastSaveFailed => _lastSaveFailed;

    public string FilePath { get; }

    /// <summary>Whether there are changes not yet written to the file.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _dirty; }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _ints.TryGetValue(key, out int v) ? v : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _floats.TryGetValue(key, out float v) ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _floats.Remove(key);
            _strings.Remove(key);
            if (_ints.TryGetValue(key, out int old) && old == value) return;
            _ints[key] = value;
            _dirty = true;
        }
    }

    /// <summary>Non-finite values cannot be stored in the file; they are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference '{key}' not set: {value} is not a finite number.");
            return;
        }
        lock (_gate)
        {
            _ints.Remove(key);
            _strings.Remove(key);
            if (_floats.TryGetValue(key, out float old) && old.Equals(value)) return;
            _floats[key] = value;
            _dirty = true;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            _ints.Remove(key);
            _floats.Remove(key);
            if (_strings.TryGetValue(key, out var old) && old == value) return;
            _strings[key] = value;
            _dirty = true;
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            bool removed = _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);
            if (removed) _dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_ints.Count + _floats.Count + _strings.Count == 0) return;
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Writes the preferences when they changed and waits for the disk. Returns false (and keeps the changes for
    /// the next try) when the file could not be written; never throws.
    /// </summary>
    public bool Save()
    {
        var pending = SaveInBackground();
        return pending.Wait(FlushLimit) && pending.Result;
    }

    /// <summary>
    /// Hands a snapshot of the changes to the writer thread without waiting; the task is true once they are on
    /// disk, false when the write failed (the changes are then kept for the next save).
    /// </summary>
    public Task<bool> SaveInBackground()
    {
        Document snapshot;
        lock (_gate)
        {
            if (!_dirty) return _writer.WhenWritten();
            snapshot = new Document
            {
                ints = new Dictionary<string, int>(_ints),
                floats = new Dictionary<string, float>(_floats),
                strings = new Dictionary<string, string>(_strings),
            };
            _dirty = false;
        }
        return _writer.Write(() => JsonConventions.Serialize(snapshot), ok =>
        {
            _lastSaveFailed = !ok;
            if (!ok) lock (_gate) _dirty = true;
        });
    }

    private static readonly TimeSpan FlushLimit = TimeSpan.FromSeconds(10);

    private void Load()
    {
        string text;
        try
        {
            if (!AtomicFile.TryReadAllText(FilePath, out text)) return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable now but maybe intact: move it aside rather than overwrite it with this run's values.
            string? kept = AtomicFile.SetAside(FilePath);
            Log.Error($"Preferences could not be read ({ex.Message}); starting with defaults (old file kept as '{kept ?? FilePath}').");
            return;
        }
        if (!JsonConventions.TryDeserialize<Document>(text, out var doc) || doc == null)
        {
            string? aside = AtomicFile.SetAside(FilePath);
            Log.Error($"Preferences file is damaged; starting with defaults (old file kept as '{aside ?? FilePath}').");
            return;
        }
        Copy(doc.ints, _ints);
        Copy(doc.floats, _floats);
        Copy(doc.strings, _strings);
    }

    private static void Copy<T>(Dictionary<string, T>? from, Dictionary<string, T> to)
    {
        if (from == null) return;
        foreach (var pair in from)
        {
            if (pair.Value is not null) to[pair.Key] = pair.Value;
        }
    }

    // The file's shape: one map per kind of value, so a value's kind survives the round trip.
    private sealed class Document
    {
        public Dictionary<string, int>? ints;
        public Dictionary<string, float>? floats;
        public Dictionary<string, string>? strings;
    }
}
