using Zub.Platform.Scene;

namespace Zub.UI.Main;

/// <summary>Marks the terms panel's text set-up; its texts are set by <see cref="UIAgreementManager.OnSetLanguage"/>.</summary>
public sealed class UIAgreementStringSetSystem : Component
{
}
