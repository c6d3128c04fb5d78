using System.Collections;
using System.Numerics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Sends each object resting at one marker to the other, after its delay; an object near neither marker stays.
/// When the tween of the element with the highest index ends (completed or killed), <see cref="EndEvent"/> fires.
/// </summary>
public sealed class UIObjectMoveAtoBorBtoAComponent : Component
{
    /// <summary>How close (in local units) an object must be to a marker to count as resting there.</summary>
    public const float MarkerDistance = 1f;

    public E_ComponentLoadType SelectComLoadType;
    public Button? ClickButton;
    public SceneObject[] MoveObjs = [];
    public SceneObject? APos;
    public SceneObject? BPos;
    public float[] StartTimes = [];
    public float[] MoveDurationTimes = [];
    public EaseCurve?[] MoveEases = [];
    public UiEvent EndEvent = new();
    public Wait[] StartWaitTimes = [];

    private bool _isValid;
    private Action? _fireEndEvent;

    protected override void OnCreate()
    {
        var name = Owner.Name;
        _isValid = UIAnimComponentCheck.NoneEmpty(name,
            [
                (UIAnimComponentCheck.Count(MoveObjs), "MoveObjs 카운트가 0입니다, 오브젝트 이름: {0}"),
                (APos != null ? 1 : 0, "APos가 NULL입니다, 오브젝트 이름: {0}"),
                (BPos != null ? 1 : 0, "BPos NULL입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(StartTimes), "StartTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(MoveDurationTimes), "MoveDurationTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(MoveEases), "MoveEases 카운트가 0입니다, 오브젝트 이름: {0}"),
            ])
            && UIAnimComponentCheck.SameLengths(name, [MoveObjs.Length, StartTimes.Length, MoveDurationTimes.Length, MoveEases.Length]);
        if (UIAnimComponentCheck.CanWireButton(name, SelectComLoadType, ClickButton, log: _isValid)) ClickButton!.Clicked.Add(OnStartMoveObj);
        StartWaitTimes = UIAnimComponentCheck.Waits(StartTimes);
        _fireEndEvent = () => EndEvent?.Invoke();
    }

    public void OnStartMoveObj()
    {
        if (!_isValid) return;
        for (int i = 0; i < MoveObjs.Length; i++) StartRoutine(CoMove(i));
    }

    private IEnumerator CoMove(int i)
    {
        yield return StartWaitTimes[i];
        var obj = MoveObjs[i];
        if (obj == null || obj.IsDestroyed || APos == null || BPos == null) yield break;
        var here = obj.LocalPosition;
        Vector3 to;
        if (Vector3.Distance(here, APos.LocalPosition) < MarkerDistance) to = BPos.LocalPosition;
        else if (Vector3.Distance(here, BPos.LocalPosition) < MarkerDistance) to = APos.LocalPosition;
        else yield break;
        var tween = obj.TweenLocalPosition(to, MoveDurationTimes[i]).WithCurve(MoveEases[i]);
        if (i == MoveObjs.Length - 1) tween.WhenKilled(_fireEndEvent!);
    }
}
