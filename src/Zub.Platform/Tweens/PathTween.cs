/*
 * Begin fixes the route: it puts the object's current position before the waypoints and tabulates
 * the running length of the spline at evenly spaced parameters. Apply then turns eased progress
 * into a distance, searches that table for the matching spline parameter, and writes the evaluated
 * point back to the object. Apply depends on the points and lengths Begin built, and both use the
 * space chosen by World.
 */
using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.Platform.Tweens;

/// <summary>
/// Moves an object along a Catmull-Rom spline from where it stands through the waypoints, at an even speed
/// (progress is measured along the curve's length, so the ease shapes the speed, not the segments).
/// </summary>
internal sealed class PathTween : TweenCore
{
    private const int SamplesPerSegment = 16;

    internal SceneObject? Obj;
    internal bool World;
    internal Vector3[] Waypoints = [];
    internal int WaypointCount;

    /// <summary>
    /// Buffers only grow and are kept across reuse, so the counts, not the array lengths, say how
    /// much is valid.
    /// </summary>
    private Vector3[] _points = [];
    private int _pointCount;
    private float[] _lengths = [];
    private int _sampleCount;

    protected override Ease DefaultEase => Ease.OutQuad;

    internal void SetWaypoints(ReadOnlySpan<Vector3> points)
    {
        // Copies the points, so the caller's span need not outlive this call.
        if (Waypoints.Length < points.Length) Waypoints = new Vector3[points.Length];
        points.CopyTo(Waypoints);
        WaypointCount = points.Length;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        Obj = null;
        World = false;
        WaypointCount = 0;
        _pointCount = 0;
        _sampleCount = 0;
    }

    protected override void Begin()
    {
        _pointCount = WaypointCount + 1;
        if (_points.Length < _pointCount) _points = new Vector3[_pointCount];
        _points[0] = World ? Obj!.Position : Obj!.LocalPosition;
        Array.Copy(Waypoints, 0, _points, 1, WaypointCount);
        int segments = _pointCount - 1;
        // One extra sample closes the last segment: 3 waypoints make 3 segments and 49 samples.
        _sampleCount = segments * SamplesPerSegment + 1;
        if (_lengths.Length < _sampleCount) _lengths = new float[_sampleCount];
        _lengths[0] = 0f;
        var previous = _points[0];
        for (int i = 1; i < _sampleCount; i++)
        {
            var p = Evaluate(i / (float)SamplesPerSegment);
            // Sums straight chords between samples, so the length is a close approximation of the
            // curve's.
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    protected override void Apply(float eased)
    {
        // Without waypoints there is no segment to evaluate, so the object is held at its start.
        if (_pointCount < 2)
        {
            if (_pointCount == 1) Write(_points[0]);
            return;
        }
        int segments = _pointCount - 1;
        float total = _lengths[_sampleCount - 1];
        float s;
        // With no length to measure, or with an ease that overshoots, progress maps straight to
        // segments: 1.1 over 3 segments gives s = 3.3, which runs on past the last point.
        if (total <= 0f) s = eased * segments;
        else if (eased <= 0f) s = eased * segments;
        else if (eased >= 1f) s = segments + (eased - 1f) * segments;
        else
        {
            float target = eased * total;
            int lo = 0, hi = _sampleCount - 1;
            // Keeps _lengths[lo] < target <= _lengths[hi] until the two are neighbours.
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (_lengths[mid] < target) lo = mid;
                else hi = mid;
            }
            float span = _lengths[hi] - _lengths[lo];
            float f = span > 0f ? (target - _lengths[lo]) / span : 0f;
            // For example, lo = 20 and f = 0.5 give s = 20.5 / 16 = 1.28, inside the second
            // segment.
            s = (lo + f) / SamplesPerSegment;
        }
        Write(Evaluate(s));
    }

    private void Write(Vector3 p)
    {
        if (World) Obj!.Position = p;
        else Obj!.LocalPosition = p;
    }

    /// <summary>The spline at segment parameter <paramref name="s"/> (0 = first point, 1 = second, ...); the ends are mirrored.</summary>
    private Vector3 Evaluate(float s)
    {
        int n = _pointCount;
        // The clamp keeps s at or beyond an end on the nearest segment, so t may leave 0..1 and
        // extend that cubic.
        int seg = Math.Clamp((int)MathF.Floor(s), 0, n - 2);
        float t = s - seg;
        var p1 = _points[seg];
        var p2 = _points[seg + 1];
        var p0 = seg > 0 ? _points[seg - 1] : 2f * p1 - p2;
        var p3 = seg + 2 < n ? _points[seg + 2] : 2f * p2 - p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
