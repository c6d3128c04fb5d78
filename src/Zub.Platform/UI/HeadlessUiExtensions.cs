using System.Numerics;
using Zub.Platform.Hosting;
using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>Clicking through a headless host by object: taps land on the centre of the object's rectangle on screen.</summary>
public static class HeadlessUiExtensions
{
    /// <summary>The screen position (reference units) of the centre of the object's rectangle.</summary>
    public static Vector2 ScreenCenterOf(this HeadlessHost host, SceneObject obj)
    {
        var rect = obj.Get<UiRect>() ?? throw new InvalidOperationException($"'{obj.Name}' has no rectangle.");
        return rect.ScreenRect.Center;
    }

    /// <summary>Taps the centre of the object (whatever is on top there gets the tap, as for a person).</summary>
    public static void TapOn(this HeadlessHost host, SceneObject obj) => host.Tap(host.ScreenCenterOf(obj));

    /// <summary>Taps the first object of that name that is active; false when there is none.</summary>
    public static bool TapOn(this HeadlessHost host, string name)
    {
        SceneObject? found = null;
        host.Engine.Walk(o =>
        {
            if (o.Name != name || !o.IsActiveInHierarchy || o.Get<UiRect>() == null) return true;
            found = o;
            return false;
        });
        if (found == null) return false;
        host.TapOn(found);
        return true;
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames and releases there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int frames = 5)
    {
        frames = Math.Max(1, frames);
        host.PointerDown(from);
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
        }
        host.PointerUp(to);
        host.Step();
    }
}
