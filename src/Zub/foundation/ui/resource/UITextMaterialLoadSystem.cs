using System.Numerics;
using System.Text.Json;
using Zub.Platform;
using Zub.Platform.Graphics;
using Zub.Platform.Logging;
using Zub.Platform.Rendering;
using Zub.Platform.Resources;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Loads the text materials of the resource folder "TextMaterial" into the resource manager and registers
/// each as a named font style of the platform, so a label shows it by name. A material is either a font
/// style placed in the resources or a JSON file named after the material:
/// <code>{ "Face": "", "OutlineWidth": 3, "OutlineColor": "#1F5E5B", "ShadowOffset": [0, -2], "ShadowColor": "#00000080", "Bold": true }</code>
/// (every member optional; colours as HTML colour texts). The first material of a name is kept.
/// </summary>
public sealed class UITextMaterialLoadSystem
{
    public const string ResourceFolder = "TextMaterial";

    private readonly UIResourceManager _manager;

    public UITextMaterialLoadSystem(UIResourceManager manager) => _manager = manager;

    public void OnLoadTextMaterial()
    {
        var engine = _manager.Owner?.Engine ?? Engine.Current;
        var registry = FontStyleRegistry.For(engine);
        foreach (var resource in engine.Resources.LoadAll<object>(ResourceFolder))
        {
            var style = resource switch
            {
                FontStyle s => s,
                TextAsset text => Read(text),
                _ => null,
            };
            if (style == null || !_manager.TextMaterialDic.TryAdd(style.Name, style)) continue;
            registry.Register(style);
        }
    }

    /// <summary>A font style named after the asset from its JSON description; null (logged) when it does not read.</summary>
    public static FontStyle? Read(TextAsset asset)
    {
        try
        {
            using var doc = JsonDocument.Parse(asset.Bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            return new FontStyle(
                asset.Name,
                Face: Text(root, "Face") ?? "",
                OutlineWidth: Number(root, "OutlineWidth"),
                OutlineColor: Colour(root, "OutlineColor"),
                ShadowOffset: Vector(root, "ShadowOffset"),
                ShadowColor: Colour(root, "ShadowColor"),
                Bold: root.TryGetProperty("Bold", out var bold) && bold.ValueKind == JsonValueKind.True);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"Text material \"{asset.Name}\" does not read: {ex.Message}");
            return null;
        }
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static float Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;

    private static Vector2 Vector(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) return Vector2.Zero;
        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    private static Color4 Colour(JsonElement root, string name)
    {
        var text = Text(root, name);
        if (text == null) return default;
        if (Color4.TryParseHtml(text, out var colour)) return colour;
        throw new FormatException($"{name} \"{text}\" is no colour");
    }
}
