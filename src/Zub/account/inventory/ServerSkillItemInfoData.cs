using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>The inventory load's reply read for skill items and counted items: "201" when rows follow.</summary>
public sealed class ServerSkillItemInfoData
{
    [JsonPropertyName(ReplyFields.ReturnCode)]
    public string return_code = "";

    [JsonPropertyName(ReplyFields.InventoryRows)]
    public List<SkillItemDValueListData> DValueList = new();
}
