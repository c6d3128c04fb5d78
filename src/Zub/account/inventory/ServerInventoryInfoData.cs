using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>The inventory load's reply read for heroes: "201" when rows follow.</summary>
public sealed class ServerInventoryInfoData
{
    [JsonPropertyName(ReplyFields.ReturnCode)]
    public string return_code = "";

    [JsonPropertyName(ReplyFields.InventoryRows)]
    public List<DValueListData> DValueList = new();
}
