/*
 * Begin records the object's local position and builds a table of offsets once; Apply then only
 * interpolates along that table, so loops and restarts replay the same zigzag. Obj must be set
 * before the tween begins.
 */
using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.Platform.Tweens;

/// <summary>
/// Shakes an object's local position about where it stood: a zigzag through random offsets, each roughly
/// opposite the last, ending back at the start. Vibrato is the number of shakes per second.
/// </summary>
internal sealed class ShakeTween : TweenCore
{
    internal SceneObject? Obj;
    internal Vector3 Strength;
    internal float Vibrato = 10f;
    internal float Randomness = 90f;
    internal bool FadeOut = true;

    private Vector3 _origin;
    private Vector3[] _offsets = [];
    private int _offsetCount;

    protected override Ease DefaultEase => Ease.Linear;

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        Obj = null;
        Strength = default;
        Vibrato = 10f;
        Randomness = 90f;
        FadeOut = true;
        // The array is kept for the next use, so its length may exceed this count.
        _offsetCount = 0;
    }

    protected override void Begin()
    {
        _origin = Obj!.LocalPosition;
        int shakes = Math.Max(1, (int)MathF.Round(Vibrato * Duration));
        // Adds a zero offset at each end: Vibrato 10 over 0.5 seconds gives 5 shakes, 7 offsets
        // and 6 segments.
        _offsetCount = shakes + 2;
        if (_offsets.Length < _offsetCount) _offsets = new Vector3[_offsetCount];
        var random = Runner.Random;
        float angle = random.Range(0f, 360f);
        float spread = Math.Clamp(Randomness, 0f, 180f);
        _offsets[0] = Vector3.Zero;
        for (int i = 0; i < shakes; i++)
        {
            if (i > 0) angle += 180f + random.Range(-spread, spread);
            // With 5 shakes the factors run 1, 0.8, 0.6, 0.4, 0.2.
            float fade = FadeOut ? (shakes - i) / (float)shakes : 1f;
            float rad = angle * (MathF.PI / 180f);
            float z = Strength.Z == 0f ? 0f : ((i & 1) == 0 ? 1f : -1f) * Strength.Z * random.Range(0.5f, 1f);
            _offsets[i + 1] = new Vector3(MathF.Cos(rad) * Strength.X, MathF.Sin(rad) * Strength.Y, z) * fade;
        }
        _offsets[_offsetCount - 1] = Vector3.Zero;
    }

    protected override void Apply(float eased)
    {
        int segments = _offsetCount - 1;
        float s = Math.Clamp(eased, 0f, 1f) * segments;
        // At progress 1 the index would equal the segment count; capping it makes f 1, which lands
        // on the closing zero offset.
        int i = Math.Min((int)s, segments - 1);
        float f = s - i;
        Obj!.LocalPosition = _origin + Vector3.Lerp(_offsets[i], _offsets[i + 1], f);
    }
}
