using System.Numerics;
using Zub.Platform.Sprites;

namespace Zub.Platform.UI;

/// <summary>
/// Between a canvas's units and the world a camera shows, through the screen both map to: a bar over a hero,
/// a reward flying from a UI slot into the field. Screen positions are in reference units on both sides.
/// </summary>
public static class CanvasWorldSpace
{
    /// <summary>The point of <paramref name="canvas"/>'s drawing space over a world position.</summary>
    public static Vector2 WorldToCanvas(this OrthographicCamera camera, Vector3 world, Canvas canvas) =>
        canvas.ScreenToPass(camera.WorldToScreen(world));

    /// <summary>The world position (on z = 0) under a point of <paramref name="canvas"/>'s drawing space.</summary>
    public static Vector3 CanvasToWorld(this OrthographicCamera camera, Vector2 canvasPoint, Canvas canvas) =>
        camera.ScreenToWorld(canvas.PassToScreen(canvasPoint));

    /// <summary>The world position (on z = 0) under the pivot of a laid-out widget.</summary>
    public static Vector3 WorldOf(this OrthographicCamera camera, UiRect rect)
    {
        rect.EnsureLaidOut();
        var pivot = new Vector2(rect.World.M41, rect.World.M42);
        return rect.LaidOutBy is { } canvas ? camera.CanvasToWorld(pivot, canvas) : new Vector3(pivot, 0f);
    }

    /// <summary>
    /// Moves a widget so its pivot sits over a world position (its anchored position follows). Does nothing for
    /// a widget outside any canvas.
    /// </summary>
    public static void PlaceOver(this UiRect rect, OrthographicCamera camera, Vector3 world)
    {
        rect.EnsureLaidOut();
        if (rect.LaidOutBy is not { } canvas) return;
        var pass = camera.WorldToCanvas(world, canvas);
        var obj = rect.Owner;
        // The parent's space from the widget's own world matrix, so plain objects between widgets count too.
        if (!Matrix4x4.Invert(obj.LocalMatrix, out var localInverse)) return;
        if (!Matrix4x4.Invert(localInverse * rect.World, out var parentInverse)) return;
        var local = Vector2.Transform(pass, parentInverse);
        var lp = obj.LocalPosition;
        obj.LocalPosition = new Vector3(local.X, local.Y, lp.Z);
    }
}
