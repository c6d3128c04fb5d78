/*
 * Keeps the terms answer as an integer preference: saving writes only the preference, and the
 * manager's isAgreeTerm follows at the next load, which runs its continuation even without a
 * manager.
 */
using Zub.Platform.Scene;
using Zub.Platform.Services;

namespace Zub;

/// <summary>Stores and reads the preference "isAgreeTerm".</summary>
public sealed class AgreementSendSystem : Component
{
    public const string AgreeKey = "isAgreeTerm";

    public void OnSaveTermisAgree() => PlatformServices.Current.Preferences.SetInt(AgreeKey, 1);

    public void OnLoadTermisAgree(Action? then)
    {
        var manager = AgreementManager.instance;
        if (manager != null) manager.isAgreeTerm = PlatformServices.Current.Preferences.GetInt(AgreeKey, 0);
        then?.Invoke();
    }
}
