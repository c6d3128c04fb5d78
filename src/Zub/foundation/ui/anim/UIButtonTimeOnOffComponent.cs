/*
 * Sets the Interactable flag of several buttons, each after its own delay. OnCreate validates the
 * arrays, hooks the optional start button and builds the waits; OnStartOnOffButton then starts one
 * routine per index. Index i links a button, its state and its delay, so the arrays must be filled
 * before the component is added.
 */
using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>Makes buttons pressable or not, each after its own delay.</summary>
public sealed class UIButtonTimeOnOffComponent : Component
{
    public E_ComponentLoadType SelectComLoadType;
    public Button? ClickButton;
    public Button[] OnOffButtons = [];
    public E_OnOff[] IsOnOffs = [];
    public float[] StartTimes = [];
    public Wait[] StartWaitTimes = [];

    private bool _isValid;

    protected override void OnCreate()
    {
        var name = Owner.Name;
        // Count turns a null array into 0, so NoneEmpty fails first and && keeps the Length reads
        // from running on null.
        _isValid = UIAnimComponentCheck.NoneEmpty(name,
            [
                (UIAnimComponentCheck.Count(OnOffButtons), "OnOffButtons 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(IsOnOffs), "IsOnOffs 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(StartTimes), "StartTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
            ])
            && UIAnimComponentCheck.SameLengths(name, [OnOffButtons.Length, IsOnOffs.Length, StartTimes.Length]);
        if (UIAnimComponentCheck.CanWireButton(name, SelectComLoadType, ClickButton, log: _isValid)) ClickButton!.Clicked.Add(OnStartOnOffButton);
        StartWaitTimes = UIAnimComponentCheck.Waits(StartTimes);
    }

    public void OnStartOnOffButton()
    {
        if (!_isValid) return;
        for (int i = 0; i < OnOffButtons.Length; i++) StartRoutine(CoOnOff(i));
    }

    private IEnumerator CoOnOff(int i)
    {
        yield return StartWaitTimes[i];
        var button = OnOffButtons[i];
        // The state is read after the wait, so a change to IsOnOffs made during the delay still
        // counts.
        if (button != null && !button.IsDestroyed) button.Interactable = IsOnOffs[i] == E_OnOff.On;
    }
}
