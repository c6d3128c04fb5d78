using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Puts each object in its start state at once and, when it is then active in the hierarchy, in its end state
/// after its own duration. An element that starts off (or under an inactive parent) keeps its start state.
/// </summary>
public sealed class UIObjectOnOffTimeOnOffComponent : Component
{
    public E_ComponentLoadType SelectComLoadType;
    public Button? ClickButton;
    public SceneObject[] OnoffObjs = [];
    public E_OnOff[] StartOnOffs = [];
    public float[] DurationTimes = [];
    public E_OnOff[] EndOnOffs = [];
    public Wait[] DurationWaitTimes = [];

    private bool _isValid;

    protected override void OnCreate()
    {
        var name = Owner.Name;
        _isValid = UIAnimComponentCheck.NoneEmpty(name,
            [
                (UIAnimComponentCheck.Count(OnoffObjs), "OnoffObjs 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(StartOnOffs), "StartOnOffs 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(DurationTimes), "DurationTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(EndOnOffs), "EndOnOffs 카운트가 0입니다, 오브젝트 이름: {0}"),
            ])
            && UIAnimComponentCheck.SameLengths(name, [OnoffObjs.Length, StartOnOffs.Length, DurationTimes.Length, EndOnOffs.Length]);
        if (UIAnimComponentCheck.CanWireButton(name, SelectComLoadType, ClickButton, log: _isValid)) ClickButton!.Clicked.Add(OnStartOnOffTimeOnOff);
        DurationWaitTimes = UIAnimComponentCheck.Waits(DurationTimes);
    }

    public void OnStartOnOffTimeOnOff()
    {
        if (!_isValid) return;
        for (int i = 0; i < OnoffObjs.Length; i++)
        {
            var obj = OnoffObjs[i];
            if (obj == null || obj.IsDestroyed) continue;
            obj.SetActive(StartOnOffs[i] == E_OnOff.On);
            if (obj.IsActiveInHierarchy) StartRoutine(CoEnd(i));
        }
    }

    private IEnumerator CoEnd(int i)
    {
        yield return DurationWaitTimes[i];
        var obj = OnoffObjs[i];
        if (obj != null && !obj.IsDestroyed) obj.SetActive(EndOnOffs[i] == E_OnOff.On);
    }
}
