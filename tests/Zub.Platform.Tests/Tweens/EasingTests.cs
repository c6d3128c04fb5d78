/*
 * Pins the numeric results of the easing functions and of key-based curves. Named eases are
 * compared with known values and then, through a list built from the enum itself, checked for
 * their end points and clamping. The curve tests build EaseCurve objects from factories or raw
 * keys and evaluate them at and between the keys.
 */
using Zub.Platform.Tweens;

namespace Zub.Platform.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// For example OutQuad at 0.25 is 1 - 0.75² = 0.4375, and InExpo at 0.5 is 2^-5 = 0.03125.
    /// OutBack goes past 1 on its way, so results between the ends are not limited to 0..1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    public void Ease_has_the_textbook_value(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum at run time means a newly added ease is tested without editing this
        // list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_and_clamps_outside(Ease ease)
    {
        // Five decimals demand true end points: a bare 2^(10t - 10) would still give about 0.001
        // at t = 0 and fail.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5);
        // Continuous near both ends (no jump at the clamps).
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// Smoothstep is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625. Time 2 lies past the
    /// last key and holds its value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Flat_ended_curve_through_two_keys_is_smoothstep(float t, float expected)
    {
        Assert.Equal(expected, EaseCurve.EaseInOut().Evaluate(t), 5);
    }

    [Fact]
    public void Curve_passes_through_its_keys_in_any_order_given()
    {
        // The last key comes first here, so the curve has to order keys by time itself.
        var curve = new EaseCurve(new CurveKey(1f, 1f), new CurveKey(0f, 0f), new CurveKey(0.5f, 0.8f));
        Assert.Equal(0.8f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0.5f, EaseCurve.Linear().Evaluate(0.5f), 5);
        // The middle key sits above both ends, so a curve that limited values to 0..1 would fail.
        var smooth = EaseCurve.Smooth((0f, 0f), (0.5f, 1.2f), (1f, 1f));
        Assert.Equal(1.2f, smooth.Evaluate(0.5f), 5);
        Assert.Equal(1f, smooth.Evaluate(1f), 5);
    }
}
