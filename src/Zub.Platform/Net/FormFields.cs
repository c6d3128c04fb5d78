using System.Collections;
using System.Globalization;

namespace Zub.Platform.Net;

/// <summary>
/// The fields of a form-encoded POST, sent in the order they were added. Numbers are written as invariant
/// decimal text. Usable as a collection initializer: <c>new FormFields { { "dbname", "Zub" }, { "uno", 7 } }</c>.
/// </summary>
public sealed class FormFields : IEnumerable<KeyValuePair<string, string>>
{
    private readonly List<KeyValuePair<string, string>> _fields = new();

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

    internal KeyValuePair<string, string>[] ToArray() => _fields.ToArray();

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => _fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
