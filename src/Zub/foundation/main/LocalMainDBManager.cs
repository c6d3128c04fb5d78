using System.Text.Json;
using Zub.DB;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Scene;

namespace Zub.Main.DB;

/// <summary>
/// The title scene's own string table, read from the resource shipped with the app (the data bundle is not
/// loaded in the title scene). The resource is one JSON object whose members are arrays of rows; each
/// member's rows replace the list in turn, so the last member's rows remain.
/// </summary>
public sealed class LocalMainDBManager : Component
{
    public const string ResourcePath = "DataFile/Local_String_Template";

    /// <summary>The last one created in the current engine (null when it is gone or there is none).</summary>
    public static LocalMainDBManager? instance
    {
        get => Zub.Platform.Engine.CurrentOrNull?.Singletons.Get<LocalMainDBManager>();
        set => Zub.Platform.Engine.Current.Singletons.Set(value);
    }

    public List<LocalMainDB> LocalMainDBList = new();

    protected override void OnCreate()
    {
        Engine.Singletons.Set(this);
        OnSetLocalMainDB();
    }

    public void OnSetLocalMainDB()
    {
        var asset = Engine.Resources.Load<TextAsset>(ResourcePath);
        if (asset == null)
        {
            Log.Error($"The title string table \"{ResourcePath}\" is not among the resources.");
            return;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(asset.Bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            Log.Error($"The title string table \"{ResourcePath}\" is not valid JSON: {ex.Message}");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"The title string table \"{ResourcePath}\" is not a JSON object.");
                return;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                List<LocalMainDB>? rows;
                try
                {
                    rows = member.Value.Deserialize<List<LocalMainDB>>(DBJson.Options);
                }
                catch (JsonException ex)
                {
                    Log.Error($"The title string table \"{ResourcePath}\": member \"{member.Name}\" does not read: {ex.Message}");
                    continue;
                }
                if (rows == null) continue;
                rows.RemoveAll(static r => r == null);
                LocalMainDBList = rows;
            }
        }
    }

    /// <summary>One title-scene text in both languages.</summary>
    public sealed class LocalMainDB
    {
        public string Key = "";
        public string Ko = "";
        public string En = "";
    }
}
