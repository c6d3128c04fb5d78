/*
 * Toggles objects between two angles about a chosen axis, one delayed routine per element.
 * OnCreate checks the six parallel arrays and fills RotateVec3s with the default angles; each
 * CoRotate then flips its entry and tweens the object to it. The component goes by this stored
 * target and never reads the object's real rotation, so objects are expected to begin at their
 * default angle. Component and With read and write the single axis in use.
 */
using System.Collections;
using System.Numerics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Turns each object about one axis between its default and its rotated angle: every start, after its delay,
/// an element goes to whichever of the two it is not at now (the shortest way; the other two angles stay 0).
/// </summary>
public sealed class UIObjectRotateAtoBorBtoAComponent : Component
{
    public E_ComponentLoadType SelectComLoadType;
    public Button? ClickButton;
    public SceneObject[] RotateObjs = [];
    public float[] StartTimes = [];
    public float[] RotateTimes = [];
    public float[] DefaultValues = [];
    public float[] RotateValues = [];
    public E_XYZ[] RotateXYZTypes = [];
    /// <summary>
    /// Holds the last target angles per element. OnCreate replaces the array when the checks pass,
    /// so values set beforehand are lost.
    /// </summary>
    public Vector3[] RotateVec3s = [];
    public Wait[] StartWaitTimes = [];

    private bool _isValid;

    protected override void OnCreate()
    {
        var name = Owner.Name;
        _isValid = UIAnimComponentCheck.NoneEmpty(name,
            [
                (UIAnimComponentCheck.Count(RotateObjs), "RotateObjs 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(StartTimes), "StartTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(RotateTimes), "RotateTimes 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(DefaultValues), "DefaultValues 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(RotateValues), "RotateValues 카운트가 0입니다, 오브젝트 이름: {0}"),
                (UIAnimComponentCheck.Count(RotateXYZTypes), "RotateXYZTypes 카운트가 0입니다, 오브젝트 이름: {0}"),
            ])
            && UIAnimComponentCheck.SameLengths(name,
                [RotateObjs.Length, StartTimes.Length, RotateTimes.Length, DefaultValues.Length, RotateValues.Length, RotateXYZTypes.Length]);
        if (UIAnimComponentCheck.CanWireButton(name, SelectComLoadType, ClickButton, log: _isValid)) ClickButton!.Clicked.Add(OnStartImageRotate);
        StartWaitTimes = UIAnimComponentCheck.Waits(StartTimes);
        // The loop below indexes the type and default arrays by the object count, which is only
        // sound once the lengths are known to agree.
        if (!_isValid) return;
        RotateVec3s = new Vector3[RotateObjs.Length];
        for (int i = 0; i < RotateVec3s.Length; i++) RotateVec3s[i] = With(Vector3.Zero, RotateXYZTypes[i], DefaultValues[i]);
    }

    public void OnStartImageRotate()
    {
        if (!_isValid) return;
        for (int i = 0; i < RotateObjs.Length; i++) StartRoutine(CoRotate(i));
    }

    private IEnumerator CoRotate(int i)
    {
        yield return StartWaitTimes[i];
        var axis = RotateXYZTypes[i];
        float now = Component(RotateVec3s[i], axis);
        // Exact float comparison works because the stored angle was copied from these same arrays.
        // With default 0 and rotated 90, the first start stores 90 and the second finds 90, not 0,
        // and stores 0. The flip comes before the tween, so a start during a turn sends the object
        // back.
        RotateVec3s[i] = With(RotateVec3s[i], axis, now == DefaultValues[i] ? RotateValues[i] : DefaultValues[i]);
        var obj = RotateObjs[i];
        if (obj != null && !obj.IsDestroyed) obj.TweenLocalRotation(RotateVec3s[i], RotateTimes[i], RotationMode.Shortest);
    }

    /// <summary>
    /// Any value other than X or Y falls to Z here and in With, so reads and writes hit the same
    /// axis.
    /// </summary>
    private static float Component(Vector3 v, E_XYZ axis) => axis switch
    {
        E_XYZ.X => v.X,
        E_XYZ.Y => v.Y,
        _ => v.Z,
    };

    private static Vector3 With(Vector3 v, E_XYZ axis, float value) => axis switch
    {
        E_XYZ.X => v with { X = value },
        E_XYZ.Y => v with { Y = value },
        _ => v with { Z = value },
    };
}
