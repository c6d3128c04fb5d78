using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The shared "?" button: its rect and button, the help panel "Explanation" and its two lines
/// "Explanation1Text" and "Explanation2Text", bound by name when it is added (add it after its children).
/// </summary>
public sealed class UIExplanationButtonEntity : Component
{
    public static readonly string[] ExplanationTextNames = ["Explanation1Text", "Explanation2Text"];

    public UiRect? ExplanationButtonRectCom;
    public UiRect? ExplanationRectCom;
    public Button? ExplanationButtonCom;
    public Label?[] ExplanationTextComs = [];
    public UiRect?[] ExplanationTextRectComs = [];

    protected override void OnCreate() => OnBind();

    public void OnBind()
    {
        ExplanationButtonRectCom = Owner.Get<UiRect>();
        ExplanationButtonCom = Owner.Get<Button>();
        ExplanationRectCom = UIComponentFindAndGetBase.OnGet<UiRect>(Owner, ["Explanation"])[0];
        ExplanationTextComs = UIComponentFindAndGetBase.OnGet<Label>(Owner, ExplanationTextNames);
        ExplanationTextRectComs = UIComponentFindAndGetBase.OnGet<UiRect>(Owner, ExplanationTextNames);
    }
}
