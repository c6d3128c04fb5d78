using System.Collections;
using Zub.DB;
using Zub.Platform.Json;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Protocol;
using Zub.UI.Main;
using Zub.UI;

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

    public const string ChangeRowKey = "User_Nickname_Change";
    public const string ChangeCompleteKey = "String_Name_Nickname_Change_Complete";
    public const string LackMoneyKey = "String_Desc_Shop_Lack_Money";
    public const string ChangeReason = "닉네임 변경";

    /// <summary>Raised with the new nickname once a paid change is saved and paid.</summary>
    public event Action<string>? NicknameChanged;

    /// <summary>
    /// The paid change: a valid, free name is saved when the player holds the price, and the price is taken only
    /// once the save succeeded, so a failed save costs nothing and keeps the old name.
    /// </summary>
    public void OnChangeNickName(string newNickname) => StartRoutine(CoCheckValidNick<UniqueNickData>(newNickname, reply =>
    {
        if (!reply.is_unique) return;
        var row = DBGetSystem.OnGetNickNameDB(ChangeRowKey, true);
        if (row == null) return;
        if (!IsChangeNickNameCostEnough(row))
        {
            Popup(LackMoneyKey);
            UIUserInfoPopupManager.instance?.OnClearChangeNickField();
            return;
        }
        var server = ServerManager.Instance;
        server.UserDataConvertSys.StartRoutine(server.UserDataConvertSys.CoOnSaveIndivisualData(ServerTransferSystem.NicknameKey, newNickname, () =>
        {
            if (!OnCheckChangeNickNameCostEnough(row.ItemKey))
                Debug.LogError("닉네임 변경: 저장 후 비용이 부족합니다. " + row.ItemKey);
            server.userData.NickName = newNickname;
            Popup(ChangeCompleteKey);
            UIUserInfoPopupManager.instance?.OnCloseChangeNickNamePopUp();
            NicknameChanged?.Invoke(newNickname);
        }));
    }));

    /// <summary>Whether the player holds the change's price (nothing is spent).</summary>
    public static bool IsChangeNickNameCostEnough(NickNameChangeDB row) =>
        Play.Item.ItemManager.Instance.ItemCountSys.OnGetCurrentCount(row.ItemKey) >= NeedCount(row);

    /// <summary>Pays the change's price when the player holds it; false (and nothing spent) when not.</summary>
    public bool OnCheckChangeNickNameCostEnough(string itemKey)
    {
        var row = DBGetSystem.OnGetNickNameDB(ChangeRowKey, true);
        if (row == null) return false;
        var items = Play.Item.ItemManager.Instance.ItemCountSys;
        long need = NeedCount(row);
        if (items.OnGetCurrentCount(itemKey) < need) return false;
        items.OnMinusCurrentCount(itemKey, ChangeReason, need, true);
        return true;
    }

    private static long NeedCount(NickNameChangeDB row) => (long)row.NeedItemCount;

    private static void Popup(string key) =>
        UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, key));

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
