using System.Globalization;

namespace Zub.Protocol;

/// <summary>
/// The form of each request, fields in the order the client sends them. Numbers are invariant decimal text.
/// The server reads fields by name; the order is the client's contract.
/// </summary>
public static class RequestForms
{
    /// <summary>The login: the user id, the login type and the device secret (kept by the server only as a salted hash).</summary>
    public static (string Name, string Value)[] Login(string uid, int loginType, string secret) =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
        (ProtocolFields.Uid, uid),
        (ProtocolFields.LoginType, Text(loginType)),
        (ProtocolFields.Secret, secret),
    ];

    public static (string Name, string Value)[] ValueSave(int uno, string key, string value) =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
        (ProtocolFields.Uno, Text(uno)),
        (ProtocolFields.DKey, key),
        (ProtocolFields.DValue, value),
        (ProtocolFields.DIsPublic, ProtocolValues.NotPublic),
    ];

    public static (string Name, string Value)[] ValueLoad(int uno, string key) =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
        (ProtocolFields.Uno, Text(uno)),
        (ProtocolFields.DKey, key),
        (ProtocolFields.DIsPublic, ProtocolValues.NotPublic),
    ];

    /// <summary>The preset load: as the value load without "d_ispublic".</summary>
    public static (string Name, string Value)[] PresetLoad(int uno, string key) =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
        (ProtocolFields.Uno, Text(uno)),
        (ProtocolFields.DKey, key),
    ];

    /// <summary>Every value of the account whose key begins with <paramref name="keyPrefix"/>.</summary>
    public static (string Name, string Value)[] ValueSearch(int uno, string keyPrefix) =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
        (ProtocolFields.KeyType, keyPrefix),
        (ProtocolFields.Uno, Text(uno)),
    ];

    public static (string Name, string Value)[] InventorySave(int uno, string itemName, string itemKey, string itemValue,
        long count, int keyType, int isEquip, string symbol) =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
        (ProtocolFields.Uno, Text(uno)),
        (ProtocolFields.ItemName, itemName),
        (ProtocolFields.ItemKey, itemKey),
        (ProtocolFields.ItemValue, itemValue),
        (ProtocolFields.Count, count.ToString(CultureInfo.InvariantCulture)),
        (ProtocolFields.KeyType, Text(keyType)),
        (ProtocolFields.IsEquip, Text(isEquip)),
        (ProtocolFields.Symbol, symbol),
    ];

    public static (string Name, string Value)[] InventoryLoad(int uno) =>
    [
        (ProtocolFields.DbName, ProtocolValues.DbName),
        (ProtocolFields.Uno, Text(uno)),
    ];

    public static (string Name, string Value)[] ServerTime() =>
    [
        (ProtocolFields.Time, ProtocolValues.ServerTimeZone),
    ];

    /// <summary>A cash gain or spend line for the server's log store: "uno", "d_key", "d_value".</summary>
    public static (string Name, string Value)[] CashLog(int uno, string key, string line) =>
    [
        (ProtocolFields.Uno, Text(uno)),
        (ProtocolFields.DKey, key),
        (ProtocolFields.DValue, line),
    ];

    /// <summary>A channel-scoped key: "{channel}@{key}".</summary>
    public static string ChannelKey(string channel, string key) => channel + ProtocolValues.ChannelSeparator + key;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
