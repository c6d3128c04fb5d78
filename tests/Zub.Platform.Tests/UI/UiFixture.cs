/*
 * Gives each test its own engine, UI system and canvas, since xUnit makes a new instance per test
 * and disposes it afterwards. A frame lasts 1/40 s, so tests turn seconds into Host.Step counts:
 * 20 frames are half a second.
 */
using System.Numerics;
using Zub.Platform.Hosting;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.UI;

/// <summary>A headless host with a screen canvas "Canvas" and helpers to put widgets on it; positions are offsets from the screen centre.</summary>
public abstract class UiFixture : IDisposable
{
    protected UiFixture()
    {
        // Has to come first, because the UI system is looked up from the host's engine.
        Host = new HeadlessHost(1f / 40f);
        Ui = UiSystem.For(Host.Engine);
        Canvas = NewCanvas("Canvas", 0);
    }

    protected HeadlessHost Host { get; }

    protected UiSystem Ui { get; }

    protected Canvas Canvas { get; }

    protected List<string> Clicks { get; } = new();

    /// <summary>
    /// Turns an offset from the centre of the 720 x 1280 screen into the screen point that pointer
    /// calls take.
    /// </summary>
    protected static Vector2 Screen(float x, float y) => new(360f + x, 640f + y);

    protected static Canvas NewCanvas(string name, int sortingOrder, SceneObject? parent = null)
    {
        var obj = parent != null ? new SceneObject(name, parent) : new SceneObject(name);
        var canvas = obj.Add<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    protected static UiRect Box(string name, SceneObject parent, float x, float y, float w = 100f, float h = 60f) =>
        UiRect.Create(name, parent, new Vector2(x, y), new Vector2(w, h));

    protected Button MakeButton(string name, SceneObject parent, float x = 0f, float y = 0f, float w = 100f, float h = 60f)
    {
        var rect = Box(name, parent, x, y, w, h);
        rect.Owner.Add<Image>();
        var button = rect.Owner.Add<Button>();
        // Records names in click order, so a test can check both which buttons fired and how
        // often.
        button.Clicked.Add(() => Clicks.Add(name));
        return button;
    }

    public void Dispose() => Host.Dispose();
}
