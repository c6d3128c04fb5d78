using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;

namespace Zub.Platform.Sprites;

/// <summary>
/// Looks at the world along z from its object's position. <see cref="OrthographicSize"/> is half the visible
/// height in world units; <see cref="Zoom"/> above 1 shows less. Screen positions are in units of the
/// reference screen (720 x 1280), origin bottom-left, y up, as the input uses.
/// </summary>
public sealed class OrthographicCamera : Component
{
    public static readonly Vector2 ReferenceScreen = new(720f, 1280f);

    private float _size = 5f;
    private float _zoom = 1f;

    /// <summary>Half the visible height in world units at zoom 1.</summary>
    public float OrthographicSize
    {
        get => _size;
        set => _size = value > 0f && float.IsFinite(value) ? value : _size;
    }

    public float Zoom
    {
        get => _zoom;
        set => _zoom = value > 0f && float.IsFinite(value) ? value : _zoom;
    }

    /// <summary>Cameras draw in ascending depth; a later camera draws over an earlier one.</summary>
    public int Depth { get; set; }

    /// <summary>Filled behind this camera's sprites when its alpha is above 0.</summary>
    public Color4 Background { get; set; } = Color4.Clear;

    /// <summary>The screen this camera maps to; the reference screen unless changed.</summary>
    public Vector2 ScreenSize { get; set; } = ReferenceScreen;

    public float HalfHeight => _size / _zoom;

    public float HalfWidth => HalfHeight * (ScreenSize.X / ScreenSize.Y);

    protected internal override void OnEnable() => SpriteWorld.Of(Engine).Add(this);

    protected internal override void OnDisable() => SpriteWorld.Of(Engine).Remove(this);

    /// <summary>From world space to clip space (-1..1, y up).</summary>
    public Matrix4x4 WorldToClip
    {
        get
        {
            var p = Owner.Position;
            return Matrix4x4.CreateOrthographicOffCenter(p.X - HalfWidth, p.X + HalfWidth, p.Y - HalfHeight, p.Y + HalfHeight, -1000f, 1000f);
        }
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Owner.Position;
        float nx = (world.X - p.X) / HalfWidth, ny = (world.Y - p.Y) / HalfHeight;
        return new Vector2((nx + 1f) * 0.5f * ScreenSize.X, (ny + 1f) * 0.5f * ScreenSize.Y);
    }

    /// <summary>The world point under a screen position, on the plane z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var p = Owner.Position;
        float nx = screen.X / ScreenSize.X * 2f - 1f, ny = screen.Y / ScreenSize.Y * 2f - 1f;
        return new Vector3(p.X + nx * HalfWidth, p.Y + ny * HalfHeight, 0f);
    }
}
