namespace Zub.UI;

/// <summary>
/// The language of every text and the registry of the play scene's localised texts, which it fills when
/// the scene starts and again after a language change. The language is not stored between runs.
/// Fields are set by the scene's builder before the component is added.
/// </summary>
public sealed class UIStrKeyManager : SceneSingleton<UIStrKeyManager>
{
    public E_Language CurrentLanguage = E_Language.En;

    public UIStrKeyComponent[] UIStrKeyComs = [];

    public UIStringUIKeySetSystem UIStringUIKeySetSys = null!;

    protected override void OnCreateInstance()
    {
        UIStringUIKeySetSys ??= Owner.GetOrAdd<UIStringUIKeySetSystem>();
    }

    public void OnInit()
    {
        CurrentLanguage = E_Language.En;
        UIStringUIKeySetSys.OnSetAllUIText();
    }
}
