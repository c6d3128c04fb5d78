/*
 * Keeps a check box's flag and its look in step by changing both in Tick, while refreshing the
 * agree button is left to the click handler that called it.
 */
using Zub.Platform.Graphics;
using Zub.Platform.Scene;

namespace Zub.UI.Main;

/// <summary>Ticks and unticks the two terms check boxes: ticked boxes wear the accent colour and show their tick.</summary>
public sealed class UIAreementCheckBoxSetSystem : Component
{
    public const string CheckColorHtml = "#5BD7D9";

    /// <summary>
    /// Parsed once when the type is initialised; if the string cannot be parsed, ticked boxes stay
    /// white and only the tick mark tells them apart.
    /// </summary>
    public static readonly Color4 CheckColor = Color4.TryParseHtml(CheckColorHtml, out var c) ? c : Color4.White;

    private static UIAgreementManager Manager => UIAgreementManager.instance!;

    public void OnSetServiceCheckBoxActive() => Tick(Manager.ServiceCheckEnt, true);

    public void OnSetServiceCheckBoxNonActive() => Tick(Manager.ServiceCheckEnt, false);

    public void OnSetPrivacyCheckBoxActive() => Tick(Manager.PrivacyCheckEnt, true);

    public void OnSetPrivacyCheckBoxNonActive() => Tick(Manager.PrivacyCheckEnt, false);

    private static void Tick(AgreementCheckBoxEntity box, bool ticked)
    {
        box.isCheck = ticked;
        var colour = ticked ? CheckColor : Color4.White;
        box.CheckBoxImg.Color = colour;
        box.CheckImg.Color = colour;
        box.CheckImg.Owner.SetActive(ticked);
    }
}
