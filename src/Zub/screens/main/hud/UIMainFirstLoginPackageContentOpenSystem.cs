using Zub.Platform;
using Zub.Platform.Services;
using Zub.Platform.Storage;

namespace Zub.UI.Main;

/// <summary>Opens the package strip once by itself on the first start on this device.</summary>
public sealed class UIMainFirstLoginPackageContentOpenSystem
{
    public const string PreferenceKey = "FirstLoginOepnPackage";

    /// <summary>The device preferences; a test gives its own.</summary>
    public static Preferences? PreferencesOverride;

    private static Preferences? Prefs => PreferencesOverride ?? Engine.Current.GetService<PlatformServices>()?.Preferences;

    public bool IsFristLogin() => Prefs?.HasKey(PreferenceKey) != true;

    public void OnStartFirstLoginPackageContentOpen()
    {
        var prefs = Prefs;
        if (prefs == null || prefs.HasKey(PreferenceKey)) return;
        UIMainManager.Instance.UIMainPackageArrowButtonClickSys.OnMovePackage();
        prefs.SetInt(PreferenceKey, 1);
        prefs.Save();
    }
}
