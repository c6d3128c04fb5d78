using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>A gauge shown by a slider's value.</summary>
public sealed class UISliderGaugeComponent : Component
{
    public Slider? SliderCom;

    /// <summary>Value = current / max; a maximum of 0 or less shows empty.</summary>
    public void OnSetGaugebar(float current, float max)
    {
        if (SliderCom != null) SliderCom.Value = max > 0f ? current / max : 0f;
    }
}
