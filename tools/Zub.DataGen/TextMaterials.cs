using System.Text;

namespace Zub.Tools.DataGen;

/// <summary>
/// The button label looks the screens ask for by name, one JSON file per material in the resource folder
/// "TextMaterial": a thick outline in the button's dark shade and a soft drop shadow, bold face.
/// </summary>
public static class TextMaterials
{
    public static readonly (string Name, string Outline)[] All =
    [
        ("quillmarkMSDFMaterial_BtnBluegreen", "#1F5E5B"),
        ("quillmarkMSDFMaterial_BtnRed", "#7A1F1F"),
        ("quillmarkMSDFMaterial_BtnGold", "#7A4A0C"),
    ];

    public static void Write(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        foreach (var (name, outline) in All)
        {
            var json = $"{{ \"Face\": \"\", \"OutlineWidth\": 3, \"OutlineColor\": \"{outline}\", \"ShadowOffset\": [0, -2], \"ShadowColor\": \"#00000080\", \"Bold\": true }}\n";
            File.WriteAllText(Path.Combine(folder, name + ".json"), json, new UTF8Encoding(false));
        }
    }
}
