using System.Numerics;
using Zub.Platform.Tweens;

namespace Zub.UI.Main;

/// <summary>
/// The package strip's arrow: slides the strip's cells out to the right (the arrow then turned to point left)
/// or back in next to the arrow. The strip's state is read from the arrow's turn.
/// </summary>
public sealed class UIMainPackageArrowButtonClickSystem
{
    public const float MoveSeconds = 0.3f;
    public const float ClosedX = 460f;

    public static bool IsOpen(UIMainPackageEntity ent) => ent.ArrowImageCom is { } arrow && MathF.Abs(arrow.Owner.LocalEulerAngles.Z % 360f) < 0.01f;

    public void OnMovePackage()
    {
        var main = UIMainManager.Instance;
        var ent = main.UIMainPackageEnt;
        var view = ent?.PackageViewPortRectCom?.Owner;
        if (ent == null || view == null) return;
        OnNonActiveArrowButton();
        Tweening.KillTweensOf(view);
        if (IsOpen(ent))
        {
            view.TweenLocalX(ClosedX, MoveSeconds).WhenComplete(OnActiveArrowButton);
            OnRotateArrowImageIsLeft();
        }
        else
        {
            // The cells come in by their full width each, so the last one ends at the strip's right edge.
            int count = main.UIMainPackageButtonEntList.Count;
            view.TweenLocalX(ClosedX - (ent.CellWidth + ent.SpacingX) * count, MoveSeconds).WhenComplete(OnActiveArrowButton);
            OnRotateArrowImageIsRight();
        }
        UIMainSound.OnCommonButton();
    }

    /// <summary>Closed look: the strip outside its mask, the arrow turned half round.</summary>
    public void OnMoveClosePackageAtOnce()
    {
        var ent = UIMainManager.Instance.UIMainPackageEnt;
        var view = ent?.PackageViewPortRectCom?.Owner;
        if (view == null) return;
        view.LocalPosition = view.LocalPosition with { X = ClosedX };
        OnRotateArrowImageIsLeft();
    }

    public void OnRotateArrowImageIsRight() => Turn(0f);

    public void OnRotateArrowImageIsLeft() => Turn(180f);

    public void OnActiveArrowButton() => SetArrow(true);

    public void OnNonActiveArrowButton() => SetArrow(false);

    private static void Turn(float degrees)
    {
        var arrow = UIMainManager.Instance.UIMainPackageEnt?.ArrowImageCom?.Owner;
        if (arrow != null) arrow.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    private static void SetArrow(bool on)
    {
        var button = UIMainManager.Instance.UIMainPackageEnt?.ArrowButtonCom;
        if (button != null) button.Interactable = on;
    }
}
