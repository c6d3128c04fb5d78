using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Platform.Tweens;

/// <summary>
/// A tween set up on a scene object (what, from where to where, how long, ease, loops) and driven by code:
/// <see cref="Play"/>, <see cref="Restart"/>, <see cref="Rewind"/>. Its tween is made on first use and kept, so
/// restarts reuse it and return to the start values it first began with.
/// </summary>
public sealed class TweenAnimation : Component
{
    private Tween _tween;

    public TweenChannel Channel { get; set; } = TweenChannel.LocalPosition;

    /// <summary>The object animated; the component's own object when not set.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Where the tween starts when <see cref="UseStartValue"/> is set (otherwise at the target's value when it first starts).</summary>
    public Vector4 StartValue { get; set; }

    public Vector4 EndValue { get; set; }

    public bool UseStartValue { get; set; }

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>An authored ease; takes the place of <see cref="Ease"/> when set.</summary>
    public EaseCurve? Curve { get; set; }

    public int Loops { get; set; } = 1;

    public LoopMode LoopMode { get; set; } = LoopMode.Restart;

    public bool Relative { get; set; }

    /// <summary>
    /// How a <see cref="TweenChannel.LocalRotation"/> travels. Authored ranges are taken as given by default, so a
    /// 0 to -360 spin makes a whole turn instead of standing still (the shortest way between equal angles).
    /// </summary>
    public RotationMode Rotation { get; set; } = RotationMode.FullTurn;

    public bool RealTime { get; set; }

    /// <summary>Plays when the object first becomes active.</summary>
    public bool PlayOnStart { get; set; }

    public UiEvent Completed { get; } = new();

    /// <summary>The tween, once made.</summary>
    public Tween Tween => _tween;

    public bool IsPlaying => _tween.IsPlaying;

    public void SetRange(float from, float to) => SetRange(new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0));

    public void SetRange(Vector2 from, Vector2 to) => SetRange(new Vector4(from, 0, 0), new Vector4(to, 0, 0));

    public void SetRange(Vector3 from, Vector3 to) => SetRange(new Vector4(from, 0), new Vector4(to, 0));

    public void SetRange(Color4 from, Color4 to) => SetRange(new Vector4(from.R, from.G, from.B, from.A), new Vector4(to.R, to.G, to.B, to.A));

    private void SetRange(Vector4 from, Vector4 to)
    {
        StartValue = from;
        EndValue = to;
        UseStartValue = true;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDestroy() => _tween.Kill();

    /// <summary>Plays from where it is (from the start, the first time).</summary>
    public void Play()
    {
        if (!_tween.IsActive) Make();
        _tween.Play();
    }

    public void Restart()
    {
        if (!_tween.IsActive) Make();
        else _tween.Restart();
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind()
    {
        if (!_tween.IsActive && !Make()) return;
        _tween.Rewind();
    }

    public void Pause() => _tween.Pause();

    public void Complete() => _tween.Complete();

    public void Kill() => _tween.Kill();

    private bool Make()
    {
        var target = Target ?? Owner;
        var end = EndValue;
        Tween t;
        switch (Channel)
        {
            case TweenChannel.LocalPosition: t = target.TweenLocalPosition(Xyz(end), Duration); break;
            case TweenChannel.LocalX: t = target.TweenLocalX(end.X, Duration); break;
            case TweenChannel.LocalY: t = target.TweenLocalY(end.X, Duration); break;
            case TweenChannel.Position: t = target.TweenPosition(Xyz(end), Duration); break;
            case TweenChannel.LocalRotation: t = target.TweenLocalRotation(Xyz(end), Duration, Rotation); break;
            case TweenChannel.LocalScale: t = target.TweenScale(Xyz(end), Duration); break;
            case TweenChannel.Color when target.Get<ITweenColorTarget>() is { } c: t = c.TweenColor(new Color4(end.X, end.Y, end.Z, end.W), Duration); break;
            case TweenChannel.Alpha when target.Get<ITweenColorTarget>() is { } c: t = c.TweenAlpha(end.X, Duration); break;
            case TweenChannel.GroupAlpha when target.Get<CanvasGroup>() is { } g: t = g.TweenAlpha(end.X, Duration); break;
            case TweenChannel.AnchoredPosition when target.Get<UiRect>() is { } r: t = r.TweenAnchoredPosition(new Vector2(end.X, end.Y), Duration); break;
            case TweenChannel.AnchoredX when target.Get<UiRect>() is { } r: t = r.TweenAnchoredX(end.X, Duration); break;
            case TweenChannel.AnchoredY when target.Get<UiRect>() is { } r: t = r.TweenAnchoredY(end.X, Duration); break;
            case TweenChannel.Size when target.Get<UiRect>() is { } r: t = r.TweenSize(new Vector2(end.X, end.Y), Duration); break;
            default:
                Log.Warning($"TweenAnimation on '{Owner.Name}': '{target.Name}' has nothing to animate for {Channel}.");
                return false;
        }
        t.WithDelay(Delay).WithEase(Ease).WithCurve(Curve).WithLoops(Loops, LoopMode).UseRealTime(RealTime).KeepAfterComplete().WhenComplete(Completed.Invoke);
        if (Relative) t.Relative();
        if (UseStartValue) FromStart(t);
        _tween = t;
        return true;
    }

    private void FromStart(Tween t)
    {
        var s = StartValue;
        switch (Channel)
        {
            case TweenChannel.LocalX or TweenChannel.LocalY or TweenChannel.Alpha or TweenChannel.GroupAlpha or TweenChannel.AnchoredX or TweenChannel.AnchoredY:
                t.From(s.X);
                break;
            case TweenChannel.AnchoredPosition or TweenChannel.Size:
                t.From(new Vector2(s.X, s.Y));
                break;
            case TweenChannel.Color:
                t.From(new Color4(s.X, s.Y, s.Z, s.W));
                break;
            default:
                t.From(Xyz(s));
                break;
        }
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
