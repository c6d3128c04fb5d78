using System.Text.Json.Serialization;
using Zub.Protocol;

namespace Zub;

/// <summary>The server clock's reply: its local date and time.</summary>
public sealed class TimeData
{
    [JsonPropertyName(ReplyFields.CurrentDate)]
    public DateTime current_date;
}
