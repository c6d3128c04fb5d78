/*
 * Sets objects active or inactive after separate delays, then reports the end to an event and an
 * optional callback. OnCreate validates the parallel arrays and builds the waits; OnStartOnOffObj
 * starts one CoOnOff routine per index. The callback travels as a routine argument instead of a
 * field, so overlapping starts each keep their own.
 */
using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Activates or deactivates objects, each after its own delay; after the element with the highest index acts,
/// <see cref="EndEvent"/> fires and then the end action the start call was given.
/// </summary>
public sealed class UIObjectTimeOnOffComponent : Component
{
    public E_ComponentLoadType SelectComLoadType;
    public Button? ClickButton;
    public SceneObject[] OnOffObjs = [];
    public E_OnOff[] IsOnOffs = [];
    public float[] StartTimes = [];
    public UiEvent EndEvent = new();
    public Wait[] StartWaitTimes = [];

    private bool _isValid;

    protected override void OnCreate()
    {
        var name = Owner.Name;
        _isValid = UIAnimComponentCheck.NoneEmpty(name,
            [
                (UIAnimComponentCheck.Count(OnOffObjs), "OnOffObjs 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(IsOnOffs), "IsOnOffs 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(StartTimes), "StartTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
            ])
            && UIAnimComponentCheck.SameLengths(name, [OnOffObjs.Length, IsOnOffs.Length, StartTimes.Length]);
        if (UIAnimComponentCheck.CanWireButton(name, SelectComLoadType, ClickButton, log: _isValid)) ClickButton!.Clicked.Add(OnStartFromButton);
        StartWaitTimes = UIAnimComponentCheck.Waits(StartTimes);
    }

    public void OnStartOnOffObj(Action? endAction = null)
    {
        // With invalid arrays nothing starts, so endAction is not called either.
        if (!_isValid) return;
        for (int i = 0; i < OnOffObjs.Length; i++) StartRoutine(CoOnOff(i, endAction));
    }

    /// <summary>
    /// A method with an optional parameter does not convert to a parameterless handler, so the
    /// button needs this wrapper.
    /// </summary>
    private void OnStartFromButton() => OnStartOnOffObj();

    private IEnumerator CoOnOff(int i, Action? endAction)
    {
        yield return StartWaitTimes[i];
        var obj = OnOffObjs[i];
        if (obj != null && !obj.IsDestroyed) obj.SetActive(IsOnOffs[i] == E_OnOff.On);
        // The last index reports even if its object is null or destroyed, and does not wait for
        // elements with longer delays.
        if (i != OnOffObjs.Length - 1) yield break;
        EndEvent?.Invoke();
        endAction?.Invoke();
    }
}
