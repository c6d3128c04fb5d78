/*
 * Writes a new SortingOrder to each listed canvas once that canvas's delay has passed. OnCreate
 * decides once whether the arrays are usable and stores the answer in _isValid, which each start
 * consults before launching a CoChange routine per index. Canvass, Values and StartTimes are
 * parallel, and their lengths must stay equal after creation because they are not compared again.
 */
using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>Gives canvases new sorting orders, each after its own delay. Set the arrays before adding it.</summary>
public sealed class UICanvasOrderinLayerChangeComponent : Component
{
    public E_ComponentLoadType SelectComLoadType;
    public Button? ClickButton;
    public Canvas[] Canvass = [];
    public int[] Values = [];
    public float[] StartTimes = [];
    public Wait[] StartWaitTimes = [];

    private bool _isValid;

    protected override void OnCreate()
    {
        var name = Owner.Name;
        _isValid = UIAnimComponentCheck.NoneEmpty(name,
            [
                (UIAnimComponentCheck.Count(Canvass), "Canvass 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(Values), "Values 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(StartTimes), "StartTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
            ])
            && UIAnimComponentCheck.SameLengths(name, [Canvass.Length, Values.Length, StartTimes.Length]);
        // Passing _isValid as log keeps a missing button quiet when an array problem was already
        // reported. The button is hooked even if the arrays failed; its press then ends at the
        // _isValid test.
        if (UIAnimComponentCheck.CanWireButton(name, SelectComLoadType, ClickButton, log: _isValid)) ClickButton!.Clicked.Add(OnStartChangeCanvasOrderinLayer);
        StartWaitTimes = UIAnimComponentCheck.Waits(StartTimes);
    }

    public void OnStartChangeCanvasOrderinLayer()
    {
        if (!_isValid) return;
        for (int i = 0; i < Canvass.Length; i++) StartRoutine(CoChange(i));
    }

    private IEnumerator CoChange(int i)
    {
        yield return StartWaitTimes[i];
        var canvas = Canvass[i];
        if (canvas != null && !canvas.IsDestroyed) canvas.SortingOrder = Values[i];
    }
}
