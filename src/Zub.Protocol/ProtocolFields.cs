namespace Zub.Protocol;

/// <summary>Form field names of the requests. The order a request sends them in is given by <see cref="RequestForms"/>.</summary>
public static class ProtocolFields
{
    public const string DbName = "dbname";
    public const string Uno = "uno";

    public const string Uid = "uid";
    public const string LoginType = "login_type";
    public const string Secret = "secret";
    public const string Time = "time";

    public const string DKey = "d_key";
    public const string DValue = "d_value";
    public const string DIsPublic = "d_ispublic";
    /// <summary>The key prefix of a value search (the name is historical: it holds a key prefix, not a type).</summary>
    public const string KeyType = "key_type";

    public const string ItemName = "item_name";
    public const string ItemKey = "item_key";
    public const string ItemValue = "item_value";
    public const string Count = "count";
    public const string IsEquip = "isEquip";
    public const string Symbol = "symbol";

    public const string ChannelNo = "channel_no";
    public const string ChannelName = "channel_name";
    public const string Nickname = "nickname";

    /// <summary>
    /// Optional last field of a write: a GUID in 32-hex form, the same on every retry of one save, so the
    /// server applies a repeated save once. Requests without it behave as before.
    /// </summary>
    public const string RequestId = "request_id";
}
