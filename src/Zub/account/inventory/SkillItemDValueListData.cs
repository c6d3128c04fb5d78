/*
 * Carries one deserialized inventory row to CoLoadAllItem, which uses KeyType to choose between
 * rebuilding a skill item and adding to an item count.
 */
using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>One inventory row as the skill-item and item load reads it.</summary>
public sealed class SkillItemDValueListData
{
    [JsonPropertyName(ReplyFields.RowItemName)]
    public string ItemName = "";

    [JsonPropertyName(ReplyFields.RowItemKey)]
    public string ItemKey = "";

    /// <summary>
    /// Added to the current count for Goods and Material rows, so several rows of one item sum up.
    /// </summary>
    [JsonPropertyName(ReplyFields.RowCount)]
    public long Count;

    [JsonPropertyName(ReplyFields.RowKeyType)]
    public int KeyType;

    [JsonPropertyName(ReplyFields.RowIsEquip)]
    public int IsEquip;

    /// <summary>
    /// Skill rows hold ServerSkillItemData as JSON here, and one that does not parse is skipped;
    /// counted items are saved with an empty text.
    /// </summary>
    [JsonPropertyName(ReplyFields.RowItemValue)]
    public string ItemValue = "";
}
