using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;

namespace Zub.Server.Protocol;

/// <summary>
/// Typed access to a request's form. A field that is missing, repeated, too long or not of its kind
/// marks the form <see cref="Invalid"/>; the handler then answers 400 without touching storage.
/// </summary>
internal sealed class FormFields
{
    /// <summary>Largest accepted field, in UTF-8 bytes.</summary>
    public const int MaxFieldBytes = 64 * 1024;

    private readonly Dictionary<string, StringValues> _form;

    private FormFields(Dictionary<string, StringValues> form) => _form = form;

    public bool Invalid { get; private set; }

    /// <summary>Reads the body as a form: the fields, or null with the 4xx status that refuses the body.</summary>
    public static async Task<(FormFields? Form, int Status)> ReadAsync(HttpContext context, long maxBytes)
    {
        var (fields, status) = await FormReader.ReadAsync(context, maxBytes).ConfigureAwait(false);
        return (fields == null ? null : new FormFields(fields), status);
    }

    public bool Has(string name) => _form.ContainsKey(name);

    /// <summary>The field's text; an empty text counts as missing unless <paramref name="allowEmpty"/>.</summary>
    public string Text(string name, bool allowEmpty = false)
    {
        if (!_form.TryGetValue(name, out var values) || values.Count != 1 || values[0] is not { } value
            || (!allowEmpty && value.Length == 0)
            || (value.Length > MaxFieldBytes / 3 && Encoding.UTF8.GetByteCount(value) > MaxFieldBytes))
        {
            Invalid = true;
            return "";
        }
        return value;
    }

    /// <summary>An optional field: null when absent, else checked as <see cref="Text"/>.</summary>
    public string? OptionalText(string name, bool allowEmpty = false)
        => _form.ContainsKey(name) ? Text(name, allowEmpty) : null;

    /// <summary>A non-negative decimal 32-bit integer.</summary>
    public int Int(string name)
    {
        var text = Text(name);
        if (Invalid || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            Invalid = true;
            return 0;
        }
        return value;
    }

    /// <summary>A non-negative decimal 64-bit integer.</summary>
    public long Long(string name)
    {
        var text = Text(name);
        if (Invalid || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            Invalid = true;
            return 0;
        }
        return value;
    }

    /// <summary>The "dbname" field, which names this game's database.</summary>
    public void DbName()
    {
        if (Text("dbname") != "Zub")
            Invalid = true;
    }

    /// <summary>"d_ispublic", when sent, must be "0": public values are not served.</summary>
    public void PrivateFlag()
    {
        if (OptionalText("d_ispublic") is { } flag && flag != "0")
            Invalid = true;
    }

    /// <summary>
    /// The optional "request_id" of a write: 32 hex digits (a GUID in "N" form), lower-cased; null when
    /// absent. A repeated id is answered with the first reply instead of writing again.
    /// </summary>
    public string? RequestId()
    {
        if (OptionalText("request_id") is not { } id)
            return null;
        if (id.Length != 32 || !id.All(char.IsAsciiHexDigit))
        {
            Invalid = true;
            return null;
        }
        return id.ToLowerInvariant();
    }

    public void Refuse() => Invalid = true;
}
