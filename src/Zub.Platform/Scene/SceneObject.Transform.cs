using System.Numerics;

namespace Zub.Platform.Scene;

/// <summary>
/// The transform of a scene object. Local and world matrices are cached: a change of the local position,
/// rotation or scale, or of the parent, marks the object and everything under it dirty, and a matrix is
/// rebuilt only when read while dirty. An object dirty implies its whole subtree is dirty, so marking stops
/// at the first child that already is.
/// </summary>
public sealed partial class SceneObject
{
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localMatrix = Matrix4x4.Identity;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _localDirty;
    private bool _worldDirty = true;

    /// <summary>The canvas that laid this object out last, if any; told of changes that move what it laid out.</summary>
    internal ILayoutTarget? LayoutTarget;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            LocalChanged();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (z turns in the screen plane).</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            if (_localEuler == value) return;
            _localEuler = value;
            LocalChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            LocalChanged();
        }
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (_localDirty)
            {
                _localMatrix = BuildLocal();
                _localDirty = false;
            }
            return _localMatrix;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                _world = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Matrix4x4 WorldToLocal => Inverse(LocalToWorld);

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent == null) return _localPosition;
            var m = LocalToWorld;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Inverse(Parent.LocalToWorld));
    }

    /// <summary>World rotation in degrees, as the sum of the rotations up the tree (exact for turns about z).</summary>
    public Vector3 EulerAngles
    {
        get => Parent == null ? _localEuler : _localEuler + Parent.EulerAngles;
        set => LocalEulerAngles = Parent == null ? value : value - Parent.EulerAngles;
    }

    /// <summary>World scale, as the product of the scales up the tree.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// The inverse of a world matrix. A matrix flattened along one axis (a scale of (x, y, 0)) has none; then
    /// the plane's own 2-D transform is inverted and z passes through, so positions set in the plane stay exact.
    /// Only a plane that is itself flattened (a zero x or y scale) falls back to the identity.
    /// </summary>
    internal static Matrix4x4 Inverse(in Matrix4x4 m)
    {
        if (Matrix4x4.Invert(m, out var inv)) return inv;
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-20f || !float.IsFinite(det)) return Matrix4x4.Identity;
        float i11 = m.M22 / det, i12 = -m.M12 / det, i21 = -m.M21 / det, i22 = m.M11 / det;
        return new Matrix4x4(
            i11, i12, 0f, 0f,
            i21, i22, 0f, 0f,
            0f, 0f, 1f, 0f,
            -(m.M41 * i11 + m.M42 * i21), -(m.M41 * i12 + m.M42 * i22), -m.M43, 1f);
    }

    private void LocalChanged()
    {
        _localDirty = true;
        MarkWorldDirty();
        LayoutTarget?.Changed();
    }

    /// <summary>This object came, went, moved among its siblings or changed its active flag: whoever laid it or its parent out looks again.</summary>
    internal void HierarchyChanged()
    {
        LayoutTarget?.HierarchyChanged();
        var up = Parent?.LayoutTarget;
        if (up != null && up != LayoutTarget) up.HierarchyChanged();
    }

    /// <summary>Marks this object's world matrix and its subtree's stale.</summary>
    internal void MarkWorldDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkWorldDirty();
    }

    private Matrix4x4 BuildLocal()
    {
        var p = _localPosition;
        var s = _localScale;
        if (_localEuler == Vector3.Zero)
        {
            return new Matrix4x4(
                s.X, 0f, 0f, 0f,
                0f, s.Y, 0f, 0f,
                0f, 0f, s.Z, 0f,
                p.X, p.Y, p.Z, 1f);
        }
        var e = _localEuler;
        return Matrix4x4.CreateScale(s)
            * Matrix4x4.CreateFromYawPitchRoll(Deg(e.Y), Deg(e.X), Deg(e.Z))
            * Matrix4x4.CreateTranslation(p);
    }

    private static float Deg(float d) => d * (MathF.PI / 180f);

    private void SetLocalFromMatrix(Matrix4x4 m)
    {
        if (Matrix4x4.Decompose(m, out var scale, out var rotation, out var translation))
        {
            LocalPosition = translation;
            LocalScale = scale;
            LocalEulerAngles = QuaternionToEuler(rotation);
        }
        else
        {
            LocalPosition = m.Translation;
        }
    }

    private static Vector3 QuaternionToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (yaw = y, pitch = x, roll = z), in degrees.
        float sinp = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        const float k = 180f / MathF.PI;
        return new Vector3(pitch * k, yaw * k, roll * k);
    }
}
