using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Places each object at its start marker at once and, after its delay, moves it to its end marker; when the
/// element with the highest index arrives, <see cref="EndAction"/> runs.
/// </summary>
public sealed class UIObjectMoveStartToEndComponent : Component
{
    public E_ComponentLoadType SelectComLoadType;
    public Button? ClickButton;
    public SceneObject[] MoveObjs = [];
    public SceneObject[] StartPoss = [];
    public SceneObject[] EndPoss = [];
    public float[] StartTimes = [];
    public float[] MoveDurationTimes = [];
    public EaseCurve?[] MoveEases = [];
    public Wait[] StartWaitTimes = [];
    public Action? EndAction;

    private bool _isValid;

    protected override void OnCreate()
    {
        var name = Owner.Name;
        _isValid = UIAnimComponentCheck.NoneEmpty(name,
            [
                (UIAnimComponentCheck.Count(MoveObjs), "MoveObjs 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(StartPoss), "StartMoves 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(EndPoss), "EndMoves 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(StartTimes), "StartTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(MoveDurationTimes), "MoveDurationTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(MoveEases), "MoveEases 카운트가 0입니다, 오브젝트 이름: {0}"),
            ]);
        bool buttonMissing = SelectComLoadType == E_ComponentLoadType.ButtonClick && ClickButton == null;
        // This member names a missing button before it compares the lengths, and again after when they agree.
        if (_isValid && buttonMissing) Debug.LogError(string.Format("버튼이 NULL입니다, 오브젝트 이름: {0}", name));
        _isValid = _isValid && UIAnimComponentCheck.SameLengths(name,
            [MoveObjs.Length, StartPoss.Length, EndPoss.Length, StartTimes.Length, MoveDurationTimes.Length, MoveEases.Length]);
        if (UIAnimComponentCheck.CanWireButton(name, SelectComLoadType, ClickButton, log: _isValid)) ClickButton!.Clicked.Add(OnStartFromButton);
        StartWaitTimes = UIAnimComponentCheck.Waits(StartTimes);
    }

    /// <summary>Starts every element; a given action replaces <see cref="EndAction"/> for this and later starts.</summary>
    public void OnStartMoveObj(Action? endAction = null)
    {
        if (endAction != null) EndAction = endAction;
        if (!_isValid) return;
        for (int i = 0; i < MoveObjs.Length; i++) StartRoutine(CoMove(i));
    }

    private void OnStartFromButton() => OnStartMoveObj();

    private IEnumerator CoMove(int i)
    {
        var obj = MoveObjs[i];
        if (obj == null || obj.IsDestroyed) yield break;
        if (StartPoss[i] != null) obj.LocalPosition = StartPoss[i].LocalPosition;
        yield return StartWaitTimes[i];
        if (obj.IsDestroyed || EndPoss[i] == null) yield break;
        var tween = obj.TweenLocalPosition(EndPoss[i].LocalPosition, MoveDurationTimes[i]).WithCurve(MoveEases[i]);
        if (i == MoveObjs.Length - 1) tween.WhenComplete(RunEndAction);
    }

    private void RunEndAction() => EndAction?.Invoke();
}
