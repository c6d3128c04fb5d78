using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.Play.pmx;

/// <summary>An HP bar shown by a slider, with a "value/max" text.</summary>
public sealed class HpSliderComponent : Component
{
    public Color4 HpColor = Color4.White;
    public Slider? HpSlider;
    public Image? BgImg;
    public Image? FrameImg;
    public Image? HpImg;
    public Label? HpTxt;

    /// <summary>Puts the bar under <paramref name="parent"/> at <paramref name="localPosition"/>, unscaled.</summary>
    public void SetSlider(Vector3 localPosition, SceneObject? parent)
    {
        Owner.SetParent(parent);
        Owner.LocalScale = Vector3.One;
        Owner.LocalPosition = localPosition;
    }

    public void SetHp(float min, float max, float value)
    {
        if (HpImg != null) HpImg.Color = HpColor;
        if (HpSlider == null) return;
        HpSlider.MinValue = min;
        HpSlider.MaxValue = max;
        HpSlider.Value = value;
        if (HpTxt != null) HpTxt.Text = UIHpBarComponent.General(HpSlider.Value) + "/" + UIHpBarComponent.General(HpSlider.MaxValue);
    }
}
