/*
 * Makes labels blink by turning their alpha around near each end of its range. OnCreate validates
 * the parallel arrays and builds the waits; a start then launches one CoFlash routine per label,
 * which polls the alpha every frame. The label's own colour is the only record of the blink's
 * phase.
 */
using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Blinks texts: after its delay, each text fades up from near-transparent and down from near-opaque, for as
/// long as its object stays active in the hierarchy. A text hidden once stops blinking until started again.
/// </summary>
public sealed class UIFlashTextComponent : Component
{
    public E_ComponentLoadType SelectComLoadType;
    public Button? ClickButton;
    public Label[] FlashTexts = [];
    public float[] StartTimes = [];
    public float[] FlashTimes = [];
    public Wait[] StartWaitTimes = [];

    private bool _isValid;

    protected override void OnCreate()
    {
        var name = Owner.Name;
        _isValid = UIAnimComponentCheck.NoneEmpty(name,
            [
                (UIAnimComponentCheck.Count(FlashTexts), "FlashTexts 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(StartTimes), "StartTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(FlashTimes), "FlashTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
            ])
            && UIAnimComponentCheck.SameLengths(name, [FlashTexts.Length, StartTimes.Length, FlashTimes.Length]);
        if (UIAnimComponentCheck.CanWireButton(name, SelectComLoadType, ClickButton, log: _isValid)) ClickButton!.Clicked.Add(OnStartFlashText);
        StartWaitTimes = UIAnimComponentCheck.Waits(StartTimes);
    }

    public void OnStartFlashText()
    {
        if (!_isValid) return;
        for (int i = 0; i < FlashTexts.Length; i++) StartRoutine(CoFlash(i));
    }

    private IEnumerator CoFlash(int i)
    {
        yield return StartWaitTimes[i];
        var text = FlashTexts[i];
        // The condition is tested again each frame, so a destroyed or hidden label ends its
        // routine.
        while (text != null && !text.IsDestroyed && text.Owner.IsActiveInHierarchy)
        {
            // At alpha 1 a fade to 0 starts; at 0.5 neither branch runs and the fade goes on;
            // below 0.1 a fade to 1 starts. A label resting between 0.1 and 0.9 gets no first fade
            // from here.
            float alpha = text.Color.A;
            if (alpha < 0.1f) text.TweenAlpha(1f, FlashTimes[i]);
            else if (alpha > 0.9f) text.TweenAlpha(0f, FlashTimes[i]);
            // Without this yield the loop would never hand control back to the engine.
            yield return Wait.NextFrame;
        }
    }
}
