using System.Numerics;
using Zub.Platform;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.Desktop.Bench;

/// <summary>The loads the benchmark draws, each under a root object of its own so the next phase can drop it.</summary>
public static class DrawLoad
{
    public const float LabelSize = 22f;

    public static readonly FontStyle Outlined = new("Outlined", OutlineWidth: 2f, OutlineColor: Color4.Black);

    /// <summary>A page of sixteen round sprites with a white block, as the content packer makes them.</summary>
    public static Sprite[] Frames()
    {
        var page = Texture.FromPng("page", PngEncoder.Make(256, 256, (x, y) =>
        {
            if (x < 8 && y < 8) return ((byte)255, (byte)255, (byte)255, (byte)255);
            int cell = (x / 64) + (y / 64) * 4;
            bool inside = (x % 64 - 32) * (x % 64 - 32) + (y % 64 - 32) * (y % 64 - 32) < 28 * 28;
            return inside ? ((byte)(60 + cell * 12), (byte)(200 - cell * 9), (byte)(120 + cell * 7), (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
        }))!;
        page.WhiteTexel = new RectF(2, 2, 4, 4);
        var frames = new Sprite[16];
        for (int i = 0; i < frames.Length; i++) frames[i] = new Sprite("f" + i, page, new RectF(i % 4 * 64 + 2, i / 4 * 64 + 2, 60, 60), new Vector2(0.5f, 0.5f));
        return frames;
    }

    /// <summary>World sprites of one page; every <paramref name="flashEvery"/>th flashes from a hit (an extra additive draw).</summary>
    public static SceneObject Sprites(Engine engine, Sprite[] frames, int count, int flashEvery = 0)
    {
        var root = new SceneObject("Sprites");
        var rng = engine.Random;
        for (int i = 0; i < count; i++)
        {
            var r = new SceneObject("Sprite" + i, root) { LocalPosition = new Vector3(rng.Range(-3.3f, 3.3f), rng.Range(-6.1f, 6.1f), 0), LocalScale = new Vector3(0.3f) }.Add<SpriteRenderer>();
            r.Sprite = frames[i % frames.Length];
            r.SortingOrder = rng.Range(-50, 50);
            r.FlipX = i % 2 == 0;
            if (flashEvery > 0 && i % flashEvery == 0) r.Material.EnableKeyword(SpriteRenderer.HitEffectKeyword);
        }
        return root;
    }

    /// <summary>Labels on a screen canvas in a grid, every <paramref name="outlineEvery"/>th outlined (1: all).</summary>
    public static SceneObject Labels(Engine engine, int count, int outlineEvery)
    {
        FontStyleRegistry.For(engine).Register(Outlined);
        var canvas = NewCanvas("Labels");
        for (int i = 0; i < count; i++)
        {
            var label = UiRect.Create("Label" + i, canvas, Cell(i, count), new Vector2(28, 32)).Owner.Add<Label>();
            label.Text = Text(i);
            label.StyleName = outlineEvery > 0 && i % outlineEvery == 0 ? "Outlined" : null;
            label.FontSize = LabelSize;
            label.Align = TextAlign.MiddleCenter;
            label.Wrap = false;
        }
        return canvas;
    }

    /// <summary>Panels of one page (every third an untextured fill), each with a label on it.</summary>
    public static SceneObject Widgets(Sprite[] frames, int count)
    {
        var canvas = NewCanvas("Widgets");
        for (int i = 0; i < count; i++)
        {
            var panel = UiRect.Create("Widget" + i, canvas, Cell(i, count), new Vector2(26, 28));
            var image = panel.Owner.Add<Image>();
            if (i % 3 != 0) image.Sprite = frames[i % frames.Length];
            else image.Color = new Color4(0.2f, 0.3f, 0.5f, 1f);
            var label = UiRect.Create("Text", panel.Owner, Vector2.Zero, new Vector2(26, 28)).Owner.Add<Label>();
            label.Text = (i % 100).ToString();
            label.FontSize = 16f;
            label.Align = TextAlign.MiddleCenter;
        }
        return canvas;
    }

    /// <summary>A damage number whose scale runs from 1 to 8 and back, again and again.</summary>
    public static SceneObject DamageNumber(Engine engine, float cycleSeconds)
    {
        FontStyleRegistry.For(engine).Register(Outlined);
        var canvas = NewCanvas("Damage");
        var rect = UiRect.Create("Number", canvas, Vector2.Zero, new Vector2(200, 60));
        var label = rect.Owner.Add<Label>();
        label.Text = "12,345";
        label.StyleName = Environment.GetEnvironmentVariable("PLAIN") == null ? "Outlined" : null;
        label.FontSize = 32f;
        label.Align = TextAlign.MiddleCenter;
        label.Wrap = false;
        rect.Owner.TweenScale(8f, cycleSeconds * 0.5f).WithLoops(-1, LoopMode.BackAndForth);
        return canvas;
    }

    public static string Text(int i) => i % 3 == 0 ? $"용사 {i}" : i % 3 == 1 ? $"Lv.{i * 7 % 300}" : $"{i * 1234 % 99999:N0}";

    /// <summary>The centre of grid cell i (offset from the screen centre) for a grid holding <paramref name="count"/> cells.</summary>
    public static Vector2 Cell(int i, int count)
    {
        const int columns = 25;
        int rows = (count + columns - 1) / columns;
        float w = 720f / columns, h = MathF.Min(40f, 1280f / rows);
        return new Vector2(i % columns * w + w * 0.5f - 360, i / columns * h + h * 0.5f - 640);
    }

    private static SceneObject NewCanvas(string name)
    {
        var canvas = new SceneObject(name).Add<Canvas>();
        canvas.Mode = CanvasMode.ScreenOverlay;
        return canvas.Owner;
    }
}
