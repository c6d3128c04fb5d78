using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>Holds the shared "?" help button and its system, which every screen with help text borrows.</summary>
public sealed class UIExplanationButtonManager : SceneSingleton<UIExplanationButtonManager>
{
    public UIExplanationButtonEntity? UIExplanationButtonEnt;
    public UIExplanationButtonSystem UIExplanationButtonSys = null!;

    private bool _wired;

    /// <summary>Adds the system and wires the button: a press plays the button sound and toggles the panel.</summary>
    public void OnInit()
    {
        UIExplanationButtonSys = Owner.GetOrAdd<UIExplanationButtonSystem>();
        var button = UIExplanationButtonEnt?.ExplanationButtonCom;
        if (_wired || button == null) return;
        button.Clicked.Add(UIExplanationButtonSys.OnClickExplanationButton);
        _wired = true;
    }

    public UIExplanationButtonEntity? OnGetUIExplanationButtonEnt() => UIExplanationButtonEnt;
}
