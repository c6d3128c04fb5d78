using System.Globalization;
using Zub.Platform.Json;

namespace Zub;

/// <summary>
/// The text forms of stored values: integers in invariant decimal, flags "True"/"False", enum values by
/// member name, dates in the invariant round-trip form. The readers also take what older saves and the
/// server's clock write (an enum's number, a date in any invariant form).
/// </summary>
public static class ServerValueText
{
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Of(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Of(bool value) => value ? bool.TrueString : bool.FalseString;

    public static string Of(DateTime value) => value.ToString("O", CultureInfo.InvariantCulture);

    public static string OfEnum<T>(T value) where T : struct, Enum => EnumNames<T>.Of(value) ?? Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    public static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryBool(string? text, out bool value) => bool.TryParse(text, out value);

    public static bool TryDate(string? text, out DateTime value) =>
        DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value);

    /// <summary>A member name (case as written) or a defined member's number.</summary>
    public static bool TryEnum<T>(string? text, out T value) where T : struct, Enum
    {
        if (!string.IsNullOrEmpty(text) && Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value))
            return true;
        value = default;
        return false;
    }

    /// <summary>A stored JSON record; false (and no value) for text that is not a JSON object of the type.</summary>
    public static bool TryJson<T>(string? json, out T value) where T : class
    {
        value = null!;
        if (string.IsNullOrWhiteSpace(json) || json.TrimStart()[0] != '{') return false;
        if (!JsonConventions.TryDeserialize<T>(json, out var read) || read == null) return false;
        value = read;
        return true;
    }
}
