using Zub.Main.DB;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.UI;

namespace Zub;

/// <summary>
/// The full terms texts: the title table's row names the text resource under "DataFile/" per language. A
/// missing row or resource gives a short line saying so, rather than an empty page.
/// </summary>
public sealed class TermTextGetSystem : Component
{
    public const string ServiceKey = "String_Desc_Terms_Of_Use_Service";
    public const string PrivacyKey = "String_Desc_Terms_Of_Use_Privacy";
    public const string Folder = "DataFile/";
    public const string MissingText = "The terms could not be loaded.";

    public string OnGetServiceTermString(E_Language language) => TermText(ServiceKey, language);

    public string OnGetPrivacyTermString(E_Language language) => TermText(PrivacyKey, language);

    /// <summary>The resource name of the row for the language: Ko or En column, else empty.</summary>
    public static string FileNameOf(string rowKey, E_Language language)
    {
        var rows = LocalMainDBManager.instance?.LocalMainDBList;
        if (rows == null) return "";
        foreach (var row in rows)
        {
            if (row.Key != rowKey) continue;
            return language switch
            {
                E_Language.Ko => row.Ko,
                E_Language.En => row.En,
                _ => "",
            };
        }
        return "";
    }

    private string TermText(string rowKey, E_Language language)
    {
        string name = FileNameOf(rowKey, language);
        var asset = name.Length == 0 ? null : Engine.Resources.Load<TextAsset>(Folder + name);
        if (asset != null) return asset.Text;
        Debug.LogError($"The terms text \"{Folder}{name}\" ({rowKey}) is not among the resources.");
        return MissingText;
    }
}
