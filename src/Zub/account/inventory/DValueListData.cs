using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>One inventory row as the hero load reads it.</summary>
public sealed class DValueListData
{
    [JsonPropertyName(ReplyFields.RowItemName)]
    public string ItemName = "";

    [JsonPropertyName(ReplyFields.RowItemKey)]
    public string ItemKey = "";

    [JsonPropertyName(ReplyFields.RowCount)]
    public long Count;

    [JsonPropertyName(ReplyFields.RowKeyType)]
    public int KeyType;

    [JsonPropertyName(ReplyFields.RowIsEquip)]
    public int IsEquip;

    [JsonPropertyName(ReplyFields.RowItemValue)]
    public string ItemValue = "";

    /// <summary>Empty unless the reply carries one.</summary>
    public List<Guid> NormalSkillEquipList = new();
}
