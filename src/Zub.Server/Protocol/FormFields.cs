using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Zub.Server.Protocol;

/// <summary>
/// Typed access to a request's form. A field that is missing, repeated, too long or not of its kind
/// marks the form <see cref="Invalid"/>; the handler then answers 400 without touching storage.
/// </summary>
internal sealed class FormFields
{
    /// <summary>Largest accepted field, in UTF-8 bytes.</summary>
    public const int MaxFieldBytes = 64 * 1024;

    private readonly IFormCollection _form;

    private FormFields(IFormCollection form) => _form = form;

    public bool Invalid { get; private set; }

    /// <summary>Reads the body as a form; null when it is not a readable form.</summary>
    public static async Task<FormFields?> ReadAsync(HttpContext context)
    {
        if (!context.Request.HasFormContentType)
            return null;
        try
        {
            var form = await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
            return form.Files.Count > 0 ? null : new FormFields(form);
        }
        catch (InvalidDataException)
        {
            return null;
        }
        catch (BadHttpRequestException)
        {
            return null;
        }
        catch (IOException)
        {
            return null;
        }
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

    public void Refuse() => Invalid = true;
}
