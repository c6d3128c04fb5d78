namespace Zub.Server.Rules;

/// <summary>
/// The nickname rules the game applies, repeated here so a client cannot store a name the game
/// would refuse. The banned-word list lives in the game's content and is left to the game.
/// Names of Hangul letters only take the general 2 to 15 units, the widest bound the game may use.
/// </summary>
internal static class NicknameRules
{
    private const string SpecialCharacters = "~!@#$%^&*()=+|\\/:;?\"<>'";

    /// <summary>The channel value under which a channel's nickname is saved.</summary>
    public const string ValueKey = "Nickname";

    public static bool IsValid(string nickname)
    {
        if (nickname.Length == 0)
            return false;
        if (nickname.AsSpan().IndexOfAny(SpecialCharacters) >= 0)
            return false;
        return !IsRefusedByLength(nickname);
    }

    private static bool IsRefusedByLength(string text)
    {
        bool latinOnly = true, digitsOnly = true, lettersAndDigits = true, whitespace = false;
        foreach (var c in text)
        {
            var latin = c is >= 'A' and <= 'Z' or >= 'a' and <= 'z';
            var digit = c is >= '0' and <= '9';
            var hangul = c is >= '\u3131' and <= '\u314E' or >= '\uAC00' and <= '\uD7A3';
            latinOnly &= latin;
            digitsOnly &= digit;
            lettersAndDigits &= latin || digit || hangul;
            whitespace |= char.IsWhiteSpace(c);
        }
        var length = text.Length;
        if ((latinOnly || digitsOnly) && (length < 2 || length > 16))
            return true;
        if (lettersAndDigits && (length < 2 || length > 15))
            return true;
        return whitespace;
    }

    /// <summary>
    /// The channel a value key saves a nickname for ("{channel}@Nickname"), or null when the key is
    /// not a nickname key. Channel names hold no "@".
    /// </summary>
    public static string? ChannelOfKey(string key)
    {
        const string suffix = "@" + ValueKey;
        if (key.Length <= suffix.Length || !key.EndsWith(suffix, StringComparison.Ordinal))
            return null;
        var channel = key[..^suffix.Length];
        return channel.Contains('@') ? null : channel;
    }
}
