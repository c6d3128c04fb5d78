using System.Collections;
using Zub.DB;
using Zub.Platform.Json;
using Zub.Platform.Scene;
using Zub.Protocol;
using Zub.UI;
using Zub.UI.Main;

namespace Zub;

/// <summary>
/// The nickname rules and the check every nickname goes through: the server is asked whether the name is free
/// in the channel, then the local rules refuse in their fixed order, then the server's answer is applied.
/// </summary>
public sealed class CheckNicknameSystem : Component
{
    public const string NotValidKey = "String_Desc_Nickname_Not_Valid";
    public const string LetterExceededKey = "String_Desc_Nickname_Latter_Exceeded";
    public const string OverlapKey = "String_Desc_Nickname_Overlap";

    /// <summary>Length bounds of a name of Hangul letters only: the same 2 to 15 as mixed names, as the refusal text says.</summary>
    public const int HangulMinLength = 2, HangulMaxLength = 15;

    private const string ExpressChars = "~!@#$%^&*()=+|\\/:;?\"<>'";

    /// <summary>
    /// The check: <paramref name="action"/> runs only for a name that passes every local rule and that the server
    /// calls free. A refused name shows its message in the one-message popup; a network error or an error code
    /// in the reply is logged and shows nothing.
    /// </summary>
    public IEnumerator CoCheckValidNick<T>(string nickname, Action<T> action) where T : CheckNicknameReturnData, new()
    {
        var server = ServerManager.Instance;
        string text = nickname ?? "";
        Platform.Net.GameHttpRequest? reply = null;
        yield return ServerRequest.CoSend(RequestLane.Read, server.UniqueNicknameUrl,
        [
            (ProtocolFields.DbName, ProtocolValues.DbName),
            (ProtocolFields.Uno, ServerValueText.Of(server.Uno)),
            (ProtocolFields.ChannelNo, ServerValueText.Of(OnGetChannelNo(server))),
            (ProtocolFields.Nickname, text),
        ], request => reply = request, Debug.Log);
        if (reply == null) yield break;

        var refusal = OnGetRefusalKey(text);
        if (refusal != null)
        {
            UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, refusal));
            yield break;
        }
        if (!JsonConventions.TryDeserialize<T>(reply.Text, out var read) || read == null)
        {
            Debug.LogError("에러 ! " + reply.Text);
            yield break;
        }
        if (read.return_code != null)
        {
            Debug.LogError("에러 ! " + read.return_code);
            yield break;
        }
        if (!read.is_unique)
        {
            UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, OverlapKey));
            yield break;
        }
        action?.Invoke(read);
    }

    /// <summary>The message key of the first local rule that refuses the name, or null when every rule passes.</summary>
    public static string? OnGetRefusalKey(string? nickname)
    {
        if (string.IsNullOrEmpty(nickname)) return NotValidKey;
        if (isCheckExpressWord(nickname)) return NotValidKey;
        if (isCheckOverChar(nickname)) return LetterExceededKey;
        if (isUseBadWord(nickname)) return NotValidKey;
        return null;
    }

    /// <summary>True when the name holds a special character.</summary>
    public static bool isCheckExpressWord(string nickname) => nickname.AsSpan().IndexOfAny(ExpressChars) >= 0;

    /// <summary>True when the length-and-letters rule refuses the name (length in 16-bit units).</summary>
    public static bool isCheckOverChar(string nickname)
    {
        bool hangulOnly = true, latinOnly = true, digitsOnly = true, mixed = true, whitespace = false;
        foreach (char c in nickname)
        {
            bool hangul = c is >= '\u3131' and <= '\u314E' or >= '\uAC00' and <= '\uD7A3';
            bool latin = c is >= 'A' and <= 'Z' or >= 'a' and <= 'z';
            bool digit = c is >= '0' and <= '9';
            hangulOnly &= hangul;
            latinOnly &= latin;
            digitsOnly &= digit;
            mixed &= hangul || latin || digit;
            whitespace |= char.IsWhiteSpace(c);
        }
        int length = nickname.Length;
        if (hangulOnly && length > 0) return length < HangulMinLength || length > HangulMaxLength;
        if (latinOnly && (length < 2 || length > 16)) return true;
        if (digitsOnly && (length < 2 || length > 16)) return true;
        if (mixed && (length < 2 || length > 15)) return true;
        return whitespace;
    }

    /// <summary>True when a "String_Filter" row's word equals the whole name (exact, case-sensitive).</summary>
    public static bool isUseBadWord(string nickname)
    {
        var rows = DBManager.instance?.ZUBDB.StringFilterDB;
        if (rows == null) return false;
        for (int i = 0; i < rows.Count; i++)
        {
            if (string.Equals(rows[i].Filter, nickname, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>The number of the current channel: the first listed channel of that name, 0 when none is listed.</summary>
    public static int OnGetChannelNo(ServerManager server)
    {
        foreach (var channel in server.ServerChannelList)
        {
            if (string.Equals(channel.channel_list, server.myChannel, StringComparison.Ordinal)) return channel.channel_no;
        }
        return 0;
    }
}
