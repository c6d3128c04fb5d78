/*
 * Turns the keys in FixedTexts.TitleKeys into a JSON file with one array, one row per key in the
 * same order, each text looked up in FixedTexts.Ui.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zub.Tools.DataGen;

/// <summary>Writes the title scene's string table "DataFile/Local_String_Template" (the data bundle is not loaded there).</summary>
public static class TitleTexts
{
    public static void Write(string dataFileFolder)
    {
        Directory.CreateDirectory(dataFileFolder);
        var rows = FixedTexts.TitleKeys.Select(k =>
        {
            // First throws when a title key has no entry in FixedTexts.Ui, and ToList runs every
            // lookup before the file is touched.
            var t = FixedTexts.Ui.First(u => u.Key == k);
            return new { Key = k, Ko = t.Ko, En = t.En };
        }).ToList();
        var options = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        var sb = new StringBuilder("{\n\"Local_String_Template\": [\n");
        for (var i = 0; i < rows.Count; i++) sb.Append(JsonSerializer.Serialize(rows[i], options)).Append(i + 1 < rows.Count ? ",\n" : "\n");
        sb.Append("]\n}\n");
        File.WriteAllText(Path.Combine(dataFileFolder, "Local_String_Template.json"), sb.ToString(), new UTF8Encoding(false));
    }
}
