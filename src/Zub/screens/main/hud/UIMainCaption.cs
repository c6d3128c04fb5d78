using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>A fixed caption of the main canvas in both languages, rewritten when the language changes.</summary>
public sealed class UIMainCaption : Component
{
    public Label? Label;
    public string Ko = "";
    public string En = "";

    public void Apply()
    {
        if (Label != null) Label.Text = UIStrKeyManager.instance?.CurrentLanguage == E_Language.Ko ? Ko : En;
    }
}
