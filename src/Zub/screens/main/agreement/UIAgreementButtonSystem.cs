/*
 * Reacts to the terms panel's clicks, which UIAgreementManager attaches when it is created. A box
 * click flips that box and then re-evaluates the agree button; agreeing records the consent,
 * closes both views and starts sign-in. The two detail buttons share one view and only swap its
 * text. The state lives in the manager and its check box entities, so the manager must be
 * registered before a handler runs.
 */
using System.Numerics;
using Zub.Platform.Scene;
using Zub.Sound;

namespace Zub.UI.Main;

/// <summary>The terms panel's buttons: the two check boxes, the agree button and the two detail views.</summary>
public sealed class UIAgreementButtonSystem : Component
{
    public const float ButtonVolume = 0.6f;

    private static UIAgreementManager Manager => UIAgreementManager.instance!;

    public void OnClickAgreeB()
    {
        // Tests the boxes again on the click itself; with only one ticked, nothing is played,
        // saved or closed.
        if (!IsCheckServiceAndPrivacy()) return;
        PlayButton(E_SoundCommonEffect.YesB);
        var agreement = AgreementManager.instance;
        agreement?.AgreementSendSys.OnSaveTermisAgree();
        // 1 is the value OnAgreedTerm reads as already agreed.
        if (agreement != null) agreement.isAgreeTerm = 1;
        Manager.TermsOfUse.SetActive(false);
        Manager.TermsOfUseService.SetActive(false);
        OnStartSignIn();
    }

    public void OnClickServiceCheckBox()
    {
        var boxes = Manager.UIAreementCheckBoxSetSys;
        if (Manager.ServiceCheckEnt.isCheck) boxes.OnSetServiceCheckBoxNonActive();
        else boxes.OnSetServiceCheckBoxActive();
        PlayButton(E_SoundCommonEffect.CommonBtn);
        // Must follow the flip, since it reads isCheck: service ticked alone keeps the button
        // disabled, and ticking privacy as well enables it.
        OnActiveAgreeButton();
    }

    public void OnClickPrivacyCheckBox()
    {
        var boxes = Manager.UIAreementCheckBoxSetSys;
        if (Manager.PrivacyCheckEnt.isCheck) boxes.OnSetPrivacyCheckBoxNonActive();
        else boxes.OnSetPrivacyCheckBoxActive();
        PlayButton(E_SoundCommonEffect.CommonBtn);
        OnActiveAgreeButton();
    }

    public void OnActiveAgreeButton() => Manager.AgreeB.Interactable = IsCheckServiceAndPrivacy();

    public bool IsCheckServiceAndPrivacy() => Manager.ServiceCheckEnt.isCheck && Manager.PrivacyCheckEnt.isCheck;

    public void OnClickServiceInfoButton() => ShowDocument(AgreementManager.instance?.TermTextGetSys.OnGetServiceTermString(Manager.E_CurrentLanguage));

    public void OnClickPricavyInfoButton() => ShowDocument(AgreementManager.instance?.TermTextGetSys.OnGetPrivacyTermString(Manager.E_CurrentLanguage));

    private static void ShowDocument(string? text)
    {
        var manager = Manager;
        manager.TermsOfUseService.SetActive(true);
        manager.TermsOfUseInfoContentText.Text = text ?? "";
        // A new document starts at its top, wherever the last one was scrolled to.
        manager.TermsOfUseInfoContentRect.AnchoredPosition = Vector2.Zero;
        PlayButton(E_SoundCommonEffect.CommonBtn);
    }

    /// <summary>
    /// Also called by OnAgreedTerm when consent was given earlier; without a title instance no
    /// routine starts.
    /// </summary>
    internal static void OnStartSignIn()
    {
        var title = MainUiManager.instance;
        title?.StartRoutine(title.OnStartSignIn());
    }

    private static void PlayButton(E_SoundCommonEffect effect) => SoundManager.instance?.soundEffectPlaySys.OnPlayCommonEffect(effect, ButtonVolume);
}
