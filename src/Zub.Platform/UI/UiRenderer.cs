using Zub.Platform.Rendering;

namespace Zub.Platform.UI;

/// <summary>Draws the UI of an engine: every enabled canvas, world-space ones first, each group by sorting order. Backends call it after the world.</summary>
public static class UiRenderer
{
    public static void Draw(Engine engine, DrawList list)
    {
        var ui = engine.GetService<UiSystem>();
        ui?.Draw(list);
    }
}
