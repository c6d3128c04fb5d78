/*
 * Switches the Enabled flag of canvases after separate delays and signals through EndEvent.
 * OnCreate checks the parallel arrays and prepares the waits, and each start runs one CoOnOff
 * routine per index. The routines wait independently, so canvases change in order of delay, not of
 * index.
 */
using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>Enables or disables canvases, each after its own delay; the element with the highest index fires <see cref="EndEvent"/>.</summary>
public sealed class UICanvasTimeOnOffComponent : Component
{
    public E_ComponentLoadType SelectComLoadType;
    public Button? ClickButton;
    public Canvas[] OnOffCanvass = [];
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
                (UIAnimComponentCheck.Count(OnOffCanvass), "OnOffCanvass 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(IsOnOffs), "IsOnOffs 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(StartTimes), "StartTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
            ])
            && UIAnimComponentCheck.SameLengths(name, [OnOffCanvass.Length, IsOnOffs.Length, StartTimes.Length]);
        if (UIAnimComponentCheck.CanWireButton(name, SelectComLoadType, ClickButton, log: _isValid)) ClickButton!.Clicked.Add(OnStartOnOffCanvas);
        // The waits are built once here, so later edits to StartTimes do not alter the delays.
        StartWaitTimes = UIAnimComponentCheck.Waits(StartTimes);
    }

    public void OnStartOnOffCanvas()
    {
        if (!_isValid) return;
        for (int i = 0; i < OnOffCanvass.Length; i++) StartRoutine(CoOnOff(i));
    }

    private IEnumerator CoOnOff(int i)
    {
        yield return StartWaitTimes[i];
        var canvas = OnOffCanvass[i];
        if (canvas != null && !canvas.IsDestroyed) canvas.Enabled = IsOnOffs[i] == E_OnOff.On;
        // The index decides, not the longest delay: with delays 2 and 0.5 the event fires at 0.5
        // seconds, while element 0 is still waiting. A null or destroyed last canvas still fires
        // it.
        if (i == OnOffCanvass.Length - 1) EndEvent?.Invoke();
    }
}
