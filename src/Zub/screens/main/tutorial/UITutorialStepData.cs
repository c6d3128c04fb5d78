using System.Text.Json.Serialization;

namespace Zub.UI.Tutorial;

/// <summary>
/// One authored step of the tutorial: its object name, the screen it shows over, the widget it points at (none for a
/// step that talks to the player only), its action component and handler, its text key and, for a timed step, its wait.
/// </summary>
public sealed class UITutorialStepData
{
    [JsonPropertyName("Name")] public string Name { get; set; } = "";
    [JsonPropertyName("Screen")] public string Screen { get; set; } = "";
    [JsonPropertyName("Target")] public string Target { get; set; } = "";
    [JsonPropertyName("Action")] public string Action { get; set; } = "";
    [JsonPropertyName("Handler")] public string Handler { get; set; } = "";
    [JsonPropertyName("TextKey")] public string TextKey { get; set; } = "";
    [JsonPropertyName("Time")] public float Time { get; set; }
}
