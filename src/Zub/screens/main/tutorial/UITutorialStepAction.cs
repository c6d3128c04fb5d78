using Zub.Platform.Scene;

namespace Zub.UI.Tutorial;

/// <summary>The action a tutorial step carries; <see cref="OnPress"/> is what its buttons are bound to.</summary>
public abstract class UITutorialStepAction : Component
{
    public abstract void OnPress();

    protected static UITutorialManager Manager => UITutorialManager.Instance;
}
