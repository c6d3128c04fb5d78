using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>Fills every registered scene text in the current language, then has the package strip rebuilt.</summary>
public sealed class UIStringUIKeySetSystem : Component
{
    /// <summary>
    /// Each registered text's key is looked for in "String_Ui", then "String_Tutorial", "String_Item" and
    /// "String_Shop" (only the last lookup reports a miss); a text found nowhere keeps what it shows and
    /// its object's name is logged.
    /// </summary>
    public void OnSetAllUIText()
    {
        var manager = Owner.Get<UIStrKeyManager>() ?? UIStrKeyManager.Instance;
        var language = manager.CurrentLanguage;
        var coms = manager.UIStrKeyComs ?? [];
        for (int i = 0; i < coms.Length; i++)
        {
            var com = coms[i];
            if (com == null || com.IsDestroyed) continue;
            var key = com.StringKey ?? "";
            var row = DBGetSystem.OnGetStringUIDB(key, false)
                ?? DBGetSystem.OnGetStringTutorialDB(key, false)
                ?? DBGetSystem.OnGetStringItemDB(key, false)
                ?? DBGetSystem.OnGetStringShopDB(key, true);
            if (row == null)
            {
                Debug.LogError(string.Format("오브젝트이름: {0}", com.Owner.Name));
                continue;
            }
            com.OnSetString(UIStringKeyGetSystem.TextOf(row, language));
        }
        Engine.GetService<IPackageStripRebuilder>()?.Coro_SetMainPackageButtonEntity();
    }
}
