using System.Collections;
using System.Globalization;

namespace Zub.Platform.Net;

/// <summary>
/// The fields of a form-encoded POST, sent in the order they were added. Numbers are written as invariant
/// decimal text. Usable as a collection initializer: <c>new FormFields { { "dbname", "Zub" }, { "uno", 7 } }</c>.
/// A request copies the fields when it is made, so one instance may be cleared and filled again for the next.
/// </summary>
public sealed class FormFields : IEnumerable<KeyValuePair<string, string>>
{
    private readonly List<KeyValuePair<string, string>> _fields;

    public FormFields() => _fields = new();

    public FormFields(int capacity) => _fields = new(capacity);

    public int Count => _fields.Count;

    public KeyValuePair<string, string> this[int index] => _fields[index];

    public FormFields Add(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _fields.Add(new KeyValuePair<string, string>(name, value ?? ""));
        return this;
    }

    public FormFields Add(string name, int value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

    public FormFields Add(string name, long value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Empties the form, keeping its storage.</summary>
    public void Clear() => _fields.Clear();

    internal (string Name, string Value)[] ToArray()
    {
        var copy = new (string Name, string Value)[_fields.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = (_fields[i].Key, _fields[i].Value);
        return copy;
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => _fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
