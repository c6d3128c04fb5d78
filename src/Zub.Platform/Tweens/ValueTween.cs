/*
 * Drives one value of one subject from Start to End, carrying it in a Vector4 whatever its real
 * type. Begin settles the two ends, Apply blends between them, and Read and Write translate
 * between the Vector4 and the subject through matching switches on Property. FromEnd and FromValue
 * may settle the start earlier, and StartFixed then tells Begin to leave it alone. Instances are
 * pooled by TweenRunner, which fills in the property, subject and end after taking one out and
 * calls ResetForReuse before putting it back.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Zub.Platform.Audio;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Platform.Tweens;

/// <summary>
/// A tween from one value to another: numbers, vectors and colours all travel as a <see cref="Vector4"/>, so one
/// pooled class serves every property. The subject's type is fixed by <see cref="Property"/>.
/// </summary>
internal sealed class ValueTween : TweenCore
{
    internal TweenProperty Property;
    internal object? Subject;
    /// <summary>
    /// Held as plain Delegate so one field serves the four custom properties; Property alone says
    /// which delegate type Read and Write treat it as. TweenRunner.Custom sets both delegates right
    /// after creating the tween.
    /// </summary>
    internal Delegate? Getter;
    internal Delegate? Setter;
    /// <summary>
    /// Key of the material value. TweenRunner.Value does not set it, so a material tween needs it
    /// assigned before the first Read or Write.
    /// </summary>
    internal string? Name;
    internal Vector4 Start;
    /// <summary>
    /// With Relative set this is an offset until Begin, FromEnd or FromValue turns it into an
    /// absolute value.
    /// </summary>
    internal Vector4 End;
    internal bool Relative;
    /// <summary>
    /// True once Start is final, which also means a relative End has already been resolved and must
    /// not be added to again.
    /// </summary>
    internal bool StartFixed;
    internal RotationMode Rotation;

    protected override Ease DefaultEase => Ease.OutQuad;

    /// <summary>
    /// TweenRunner.Value sets only some of the fields, so whatever stayed here would leak into the
    /// next tween: a leftover StartFixed, for instance, would make it skip reading its start.
    /// Clearing the subject and delegates also keeps the pool from holding them alive.
    /// </summary>
    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        Property = TweenProperty.None;
        Subject = null;
        Getter = Setter = null;
        Name = null;
        Start = End = default;
        Relative = StartFixed = false;
        Rotation = RotationMode.Shortest;
    }

    protected override void Begin()
    {
        if (!StartFixed)
        {
            // Read here rather than at creation, so the tween departs from wherever the subject is
            // when it begins.
            Start = Read();
            if (Relative) End = Start + End;
        }
        // Runs for fixed starts too, and after a relative end is resolved. From 350 to 10 the
        // difference of -340 wraps to 20, so End becomes 370 and the turn goes forward 20 degrees.
        // A relative turn of 270 likewise becomes -90.
        if (Property == TweenProperty.LocalRotation && Rotation == RotationMode.Shortest)
        {
            End = Start + new Vector4(WrapAngle(End.X - Start.X), WrapAngle(End.Y - Start.Y), WrapAngle(End.Z - Start.Z), 0f);
        }
    }

    /// <summary>Swaps the ends: the tween starts at its given end (shown at once) and travels back to the present value.</summary>
    internal void FromEnd()
    {
        if (Begun) return;
        // Must come before the Write below, which changes the value being read. With a present
        // value of 5 and a relative end of 2, the tween shows 7 and returns to 5.
        var current = Read();
        var from = Relative ? current + End : End;
        Start = from;
        End = current;
        StartFixed = true;
        Write(from);
    }

    /// <summary>Starts at <paramref name="from"/> (shown at once) instead of the present value.</summary>
    internal void FromValue(Vector4 from)
    {
        if (Begun) return;
        // Resolves a relative end against the present value, not against the new start: at 5 with
        // an offset of 2, starting from 0 travels 0 to 7. The StartFixed test stops a second call
        // from adding the offset twice.
        if (Relative && !StartFixed) End = Read() + End;
        Start = from;
        StartFixed = true;
        Write(from);
    }

    /// <summary>
    /// The factor is not clamped, so an eased value outside 0 to 1 overshoots: from 10 to 20 at 1.1
    /// writes 21.
    /// </summary>
    protected override void Apply(float eased) => Write(Start + (End - Start) * eased);

    /// <summary>
    /// Brings an angle into -180 up to but not including 180: 270 gives -90, -190 gives 170, and
    /// exactly 180 gives -180.
    /// </summary>
    private static float WrapAngle(float degrees) => degrees - 360f * MathF.Floor((degrees + 180f) / 360f);

    /// <summary>
    /// Single numbers sit in X whichever axis they belong to, so LocalY is returned in X and Write
    /// takes it from there.
    /// </summary>
    internal Vector4 Read()
    {
        switch (Property)
        {
            case TweenProperty.LocalPosition: return V(Obj.LocalPosition);
            case TweenProperty.LocalX: return new Vector4(Obj.LocalPosition.X, 0, 0, 0);
            case TweenProperty.LocalY: return new Vector4(Obj.LocalPosition.Y, 0, 0, 0);
            case TweenProperty.LocalZ: return new Vector4(Obj.LocalPosition.Z, 0, 0, 0);
            case TweenProperty.Position: return V(Obj.Position);
            case TweenProperty.PositionX: return new Vector4(Obj.Position.X, 0, 0, 0);
            case TweenProperty.PositionY: return new Vector4(Obj.Position.Y, 0, 0, 0);
            case TweenProperty.PositionZ: return new Vector4(Obj.Position.Z, 0, 0, 0);
            case TweenProperty.LocalRotation: return V(Obj.LocalEulerAngles);
            case TweenProperty.LocalScale: return V(Obj.LocalScale);
            case TweenProperty.Color: return V(ColorTarget.Color);
            case TweenProperty.Alpha: return new Vector4(ColorTarget.Color.A, 0, 0, 0);
            case TweenProperty.GroupAlpha: return new Vector4(As<CanvasGroup>().Alpha, 0, 0, 0);
            case TweenProperty.AnchoredPosition: return V(As<UiRect>().AnchoredPosition);
            case TweenProperty.AnchoredX: return new Vector4(As<UiRect>().AnchoredPosition.X, 0, 0, 0);
            case TweenProperty.AnchoredY: return new Vector4(As<UiRect>().AnchoredPosition.Y, 0, 0, 0);
            case TweenProperty.RectSize: return V(As<UiRect>().Size);
            case TweenProperty.SliderValue: return new Vector4(As<Slider>().Value, 0, 0, 0);
            case TweenProperty.Volume: return new Vector4(As<AudioSource>().Volume, 0, 0, 0);
            case TweenProperty.MaterialFloat: return new Vector4(As<MaterialValues>().GetFloat(Name!), 0, 0, 0);
            case TweenProperty.MaterialColor: return V(As<MaterialValues>().GetColor(Name!, Color4.White));
            case TweenProperty.CustomFloat: return new Vector4(Unsafe.As<Func<float>>(Getter!)(), 0, 0, 0);
            case TweenProperty.CustomVector2: return V(Unsafe.As<Func<Vector2>>(Getter!)());
            case TweenProperty.CustomVector3: return V(Unsafe.As<Func<Vector3>>(Getter!)());
            case TweenProperty.CustomColor: return V(Unsafe.As<Func<Color4>>(Getter!)());
            // Reached by None, as used by Tweening.Delay: it reads zero and Write has no case for
            // it, so such a tween only passes time.
            default: return Vector4.Zero;
        }
    }

    /// <summary>
    /// Each case must unpack the same components that Read packed for that property.
    /// </summary>
    internal void Write(Vector4 v)
    {
        switch (Property)
        {
            case TweenProperty.LocalPosition:
                Obj.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalX:
            {
                // The other axes are fetched afresh on each write, so separate tweens can move X,
                // Y and Z of one object together without undoing each other.
                var p = Obj.LocalPosition;
                Obj.LocalPosition = new Vector3(v.X, p.Y, p.Z);
                break;
            }
            case TweenProperty.LocalY:
            {
                var p = Obj.LocalPosition;
                Obj.LocalPosition = new Vector3(p.X, v.X, p.Z);
                break;
            }
            case TweenProperty.LocalZ:
            {
                var p = Obj.LocalPosition;
                Obj.LocalPosition = new Vector3(p.X, p.Y, v.X);
                break;
            }
            case TweenProperty.Position:
                Obj.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.PositionX:
            {
                var p = Obj.Position;
                Obj.Position = new Vector3(v.X, p.Y, p.Z);
                break;
            }
            case TweenProperty.PositionY:
            {
                var p = Obj.Position;
                Obj.Position = new Vector3(p.X, v.X, p.Z);
                break;
            }
            case TweenProperty.PositionZ:
            {
                var p = Obj.Position;
                Obj.Position = new Vector3(p.X, p.Y, v.X);
                break;
            }
            case TweenProperty.LocalRotation:
                Obj.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalScale:
                Obj.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.Color:
                ColorTarget.Color = new Color4(v.X, v.Y, v.Z, v.W);
                break;
            case TweenProperty.Alpha:
                // Takes the present colour and replaces only its alpha, leaving red, green and
                // blue as they stand at this moment.
                ColorTarget.Color = ColorTarget.Color.WithAlpha(v.X);
                break;
            case TweenProperty.GroupAlpha:
                As<CanvasGroup>().Alpha = v.X;
                break;
            case TweenProperty.AnchoredPosition:
                As<UiRect>().AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.AnchoredX:
            {
                var r = As<UiRect>();
                r.AnchoredPosition = new Vector2(v.X, r.AnchoredPosition.Y);
                break;
            }
            case TweenProperty.AnchoredY:
            {
                var r = As<UiRect>();
                r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v.X);
                break;
            }
            case TweenProperty.RectSize:
                As<UiRect>().Size = new Vector2(v.X, v.Y);
                break;
            case TweenProperty.SliderValue:
                As<Slider>().Value = v.X;
                break;
            case TweenProperty.Volume:
                As<AudioSource>().Volume = v.X;
                break;
            case TweenProperty.MaterialFloat:
                As<MaterialValues>().SetFloat(Name!, v.X);
                break;
            case TweenProperty.MaterialColor:
                As<MaterialValues>().SetColor(Name!, new Color4(v.X, v.Y, v.Z, v.W));
                break;
            case TweenProperty.CustomFloat:
                Unsafe.As<Action<float>>(Setter!)(v.X);
                break;
            case TweenProperty.CustomVector2:
                Unsafe.As<Action<Vector2>>(Setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenProperty.CustomVector3:
                Unsafe.As<Action<Vector3>>(Setter!)(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenProperty.CustomColor:
                Unsafe.As<Action<Color4>>(Setter!)(new Color4(v.X, v.Y, v.Z, v.W));
                break;
        }
    }

    /// <summary>
    /// Unsafe.As does no type check: a Property paired with the wrong kind of subject would not
    /// throw a cast exception but misread the object.
    /// </summary>
    private SceneObject Obj => Unsafe.As<SceneObject>(Subject!);

    /// <summary>
    /// An ordinary checked cast, unlike Obj and As, so a subject without the interface throws
    /// InvalidCastException.
    /// </summary>
    private ITweenColorTarget ColorTarget => (ITweenColorTarget)Subject!;

    private T As<T>() where T : class => Unsafe.As<T>(Subject!);

    internal static Vector4 V(Vector3 v) => new(v.X, v.Y, v.Z, 0f);

    internal static Vector4 V(Vector2 v) => new(v.X, v.Y, 0f, 0f);

    /// <summary>
    /// Channels map red, green, blue, alpha to X, Y, Z, W, the order in which Write rebuilds the
    /// colour.
    /// </summary>
    internal static Vector4 V(Color4 c) => new(c.R, c.G, c.B, c.A);
}
