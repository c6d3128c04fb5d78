using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// The terms panel of the title scene: two check boxes (terms of service, privacy policy), an agree button
/// pressable only while both are ticked, and two detail buttons that show each document in a scrolling view.
/// Built by <see cref="UIAgreementLayout"/>, which binds the fields by object name before this is added.
/// </summary>
public sealed class UIAgreementManager : Component
{
    public const string TitleKey = "String_Name_Terms_Of_Use";
    public const string ServiceAgreeKey = "String_Desc_Terms_Of_Use_Service_Agree";
    public const string PrivacyAgreeKey = "String_Desc_Terms_Of_Use_Privacy_Agree";
    public const string CloseKey = "String_Name_Popup_Close";
    public const string OkKey = "String_Name_Ok";

    public static UIAgreementManager? instance
    {
        get => Zub.Platform.Engine.CurrentOrNull?.Singletons.Get<UIAgreementManager>();
        private set => Zub.Platform.Engine.Current.Singletons.Set(value);
    }

    public SceneObject TermsOfUse = null!;
    public SceneObject TermsOfUseService = null!;
    public UIAreementCheckBoxSetSystem UIAreementCheckBoxSetSys = null!;
    public UIAgreementButtonSystem UIAgreementButtonSys = null!;
    public UIAgreementStringSetSystem UIAgreementStringSetSys = null!;
    public Button ServiceAgreeDetailB = null!;
    public Button PrivercyAgreeDetailB = null!;
    public Button AgreeB = null!;
    public Button TermsOfUseInfoCloseButton = null!;
    public AgreementCheckBoxEntity ServiceCheckEnt = null!;
    public AgreementCheckBoxEntity PrivacyCheckEnt = null!;
    public Label TermsOfUseText = null!;
    public Label TermsOfUseServiceText = null!;
    public Label TermsOfUsePrivacyAgreeText = null!;
    public Label TermsOfUseInfoNameText = null!;
    public Label TermsOfUseInfoContentText = null!;
    public Label TermsOfUseInfoCloseText = null!;
    public Label TermsOfUseCheckText = null!;
    public UiRect TermsOfUseInfoContentRect = null!;
    public E_Language E_CurrentLanguage = E_Language.Ko;

    protected override void OnCreate()
    {
        instance = this;
        UIAreementCheckBoxSetSys = Owner.GetOrAdd<UIAreementCheckBoxSetSystem>();
        UIAgreementButtonSys = Owner.GetOrAdd<UIAgreementButtonSystem>();
        UIAgreementStringSetSys = Owner.GetOrAdd<UIAgreementStringSetSystem>();
        OnSetClickButton();
    }

    protected override void OnStart() => OnSetLanguage();

    public void OnSetClickButton()
    {
        var buttons = UIAgreementButtonSys;
        AgreeB.Clicked.Add(buttons.OnClickAgreeB);
        ServiceCheckEnt.ClickB.Clicked.Add(buttons.OnClickServiceCheckBox);
        PrivacyCheckEnt.ClickB.Clicked.Add(buttons.OnClickPrivacyCheckBox);
        ServiceAgreeDetailB.Clicked.Add(buttons.OnClickServiceInfoButton);
        PrivercyAgreeDetailB.Clicked.Add(buttons.OnClickPricavyInfoButton);
        TermsOfUseInfoCloseButton.Clicked.Add(() => TermsOfUseService.SetActive(false));
    }

    /// <summary>The documents show in English; the panel's texts come from the title table.</summary>
    public void OnSetLanguage()
    {
        E_CurrentLanguage = E_Language.En;
        TermsOfUseText.Text = Text(TitleKey);
        TermsOfUseInfoNameText.Text = Text(TitleKey);
        TermsOfUseServiceText.Text = Text(ServiceAgreeKey);
        TermsOfUsePrivacyAgreeText.Text = Text(PrivacyAgreeKey);
        TermsOfUseInfoCloseText.Text = Text(CloseKey);
        TermsOfUseCheckText.Text = Text(OkKey);
    }

    /// <summary>Called once by the title's start: an earlier agreement goes straight to sign-in, else the panel shows.</summary>
    public void OnAgreedTerm()
    {
        var agreement = AgreementManager.instance;
        if (agreement == null)
        {
            // Without the flag's keeper the agreement cannot be known: ask.
            TermsOfUse.SetActive(true);
            return;
        }
        agreement.AgreementSendSys.OnLoadTermisAgree(null);
        if (agreement.isAgreeTerm == 1)
        {
            TermsOfUse.SetActive(false);
            UIAgreementButtonSystem.OnStartSignIn();
        }
        else
        {
            TermsOfUse.SetActive(true);
        }
    }

    private static string Text(string key) => UIStringKeyGetSystem.OnLocalGetString(E_StringKeyDBType.StringLocal, key);
}
