namespace Zub.Protocol;

/// <summary>Field names of the JSON replies.</summary>
public static class ReplyFields
{
    public const string ReturnCode = "return_code";

    // Login.
    public const string Uno = "uno";
    public const string Token = "token";

    // Value store: one value, and the rows of a key search.
    public const string DValue = "d_value";
    public const string DValueList = "d_value_list";
    public const string DKey = "d_key";

    // Server time.
    public const string CurrentDate = "current_date";

    // Inventory load: the list and the fields of each row.
    public const string InventoryRows = "DValueList";
    public const string RowItemName = "ItemName";
    public const string RowItemKey = "ItemKey";
    public const string RowCount = "Count";
    public const string RowKeyType = "KeyType";
    public const string RowIsEquip = "IsEquip";
    public const string RowItemValue = "ItemValue";

    // Channels and nicknames.
    public const string ChannelName = "channel_list";
    public const string ChannelNo = "channel_no";
    public const string HasChannel = "has_channel";
    public const string IsMax = "is_max";
    public const string IsUnique = "is_unique";
}
