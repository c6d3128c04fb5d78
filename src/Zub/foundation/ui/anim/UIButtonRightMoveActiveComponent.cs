using System.Collections;
using Zub.Platform.Graphics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The sliding tab button: slides its panel in (to <see cref="NonActivePosX"/> + <see cref="ActivePosX"/>) and
/// out (to <see cref="NonActivePosX"/>) along the anchored X and recolours its label. A new slide replaces one
/// still running, so a snap-and-slide never fights an older tween.
/// </summary>
public sealed class UIButtonRightMoveActiveComponent : Component
{
    public UiRect? MoveObjRect;
    public Label? ClickButtonText;
    public Color4 ActiveColor = Color4.White;
    public Color4 NonActiveColor = Color4.White;
    public float StartTime;
    public float ActivePosX;
    public float NonActivePosX;
    public float MoveTime;
    public EaseCurve? MoveEase;
    public bool IsActive;
    public Wait? StartWaitTime;

    private bool _initialised;
    private Tween _move;

    protected override void OnEnable()
    {
        if (!_initialised) OnInit();
    }

    /// <summary>Makes the start wait; runs by itself the first time the component is active.</summary>
    public void OnInit()
    {
        _initialised = true;
        StartWaitTime = Wait.Seconds(StartTime);
    }

    public void OnStartActive()
    {
        if (IsActive) return;
        OnStartActive_NonChack();
    }

    public void OnStartActive_NonChack()
    {
        IsActive = true;
        StartRoutine(OnCoStartActive());
    }

    public void OnStartActive_ZeroTime()
    {
        if (IsActive) return;
        OnStartActive_ZeroTime_NonChack();
    }

    public void OnStartActive_ZeroTime_NonChack()
    {
        IsActive = true;
        OnMoveActiveButton_ZeroTime();
    }

    public void OnStartNonActive()
    {
        if (!IsActive) return;
        OnStartNonActive_NonChack();
    }

    public void OnStartNonActive_NonChack()
    {
        IsActive = false;
        StartRoutine(OnCoStartNonActive());
    }

    public void OnStartNonActive_ZeroTime()
    {
        if (!IsActive) return;
        OnStartNonActive_ZeroTime_NonChack();
    }

    public void OnStartNonActive_ZeroTime_NonChack()
    {
        IsActive = false;
        OnMoveNonActiveButton_ZeroTime();
    }

    /// <summary>The slide-in for the caller to run; the caller sets <see cref="IsActive"/>.</summary>
    public IEnumerator OnCoStartActive()
    {
        if (StartTime != 0f) yield return StartWaitTime ??= Wait.Seconds(StartTime);
        OnMoveActiveButton();
        OnSetActiveTextColor();
    }

    /// <summary>The slide-out for the caller to run; the caller clears <see cref="IsActive"/>.</summary>
    public IEnumerator OnCoStartNonActive()
    {
        if (StartTime != 0f) yield return StartWaitTime ??= Wait.Seconds(StartTime);
        OnMoveNonActiveButton();
        OnSetNonActiveTextColor();
    }

    /// <summary>Snaps the panel out, then slides it in by <see cref="ActivePosX"/>.</summary>
    public void OnMoveActiveButton()
    {
        if (MoveObjRect == null) return;
        _move.Kill();
        SetX(NonActivePosX);
        _move = MoveObjRect.TweenAnchoredX(ActivePosX, MoveTime).Relative().WithCurve(MoveEase);
    }

    public void OnMoveNonActiveButton()
    {
        if (MoveObjRect == null) return;
        _move.Kill();
        _move = MoveObjRect.TweenAnchoredX(NonActivePosX, MoveTime).WithCurve(MoveEase);
    }

    public void OnMoveActiveButton_ZeroTime()
    {
        if (MoveObjRect == null) return;
        _move.Kill();
        SetX(NonActivePosX + ActivePosX);
    }

    public void OnMoveNonActiveButton_ZeroTime()
    {
        if (MoveObjRect == null) return;
        _move.Kill();
        SetX(NonActivePosX);
    }

    public void OnSetActiveTextColor()
    {
        if (ClickButtonText != null) ClickButtonText.Color = ActiveColor;
    }

    public void OnSetNonActiveTextColor()
    {
        if (ClickButtonText != null) ClickButtonText.Color = NonActiveColor;
    }

    public void OnSetMoveObjRect(UiRect rect) => MoveObjRect = rect;

    public void OnSetTextLabel(Label label) => ClickButtonText = label;

    public void OnSetActiveColor(Color4 color) => ActiveColor = color;

    public void OnSetNonActiveColor(Color4 color) => NonActiveColor = color;

    public void OnSetActivePosX(float x) => ActivePosX = x;

    public void OnSetNonActivePosX(float x) => NonActivePosX = x;

    public void OnSetRightMoveTime(float seconds) => MoveTime = seconds;

    public void OnSetEase(EaseCurve? ease) => MoveEase = ease;

    public void OnSetStartTime(float seconds)
    {
        StartTime = seconds;
        StartWaitTime = Wait.Seconds(seconds);
    }

    private void SetX(float x)
    {
        var p = MoveObjRect!.AnchoredPosition;
        MoveObjRect.AnchoredPosition = new System.Numerics.Vector2(x, p.Y);
    }
}
