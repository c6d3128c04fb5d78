using Zub.Platform;
using Zub.UI.Main;

namespace Zub.UI.Option;

/// <summary>
/// The Korean/English switch for the running game (the language is not stored). A toggle turning on changes the
/// language and rewrites every localised text at once; turning off does nothing.
/// </summary>
public sealed class UIOptionLanguageToggleSystem
{
    public void OnToggleKn(bool isOn)
    {
        if (!isOn) return;
        UIStrKeyManager.Instance.CurrentLanguage = E_Language.Ko;
        OnChangeUILanguage();
    }

    public void OnToggleEn(bool isOn)
    {
        if (!isOn) return;
        UIStrKeyManager.Instance.CurrentLanguage = E_Language.En;
        OnChangeUILanguage();
    }

    /// <summary>
    /// The registry of table texts is taken afresh from the scene (screens built since start-up included), filled in
    /// the new language, and every fixed two-language caption is rewritten.
    /// </summary>
    public void OnChangeUILanguage()
    {
        var strings = UIStrKeyManager.Instance;
        var engine = strings.Engine;
        var keyed = new List<UIStrKeyComponent>();
        var captions = new List<UIMainCaption>();
        foreach (var root in engine.AllRoots())
        {
            keyed.AddRange(root.GetAllInChildren<UIStrKeyComponent>(includeInactive: true));
            captions.AddRange(root.GetAllInChildren<UIMainCaption>(includeInactive: true));
        }
        strings.UIStrKeyComs = keyed.ToArray();
        strings.UIStringUIKeySetSys.OnSetAllUIText();
        foreach (var caption in captions) caption.Apply();
    }
}
