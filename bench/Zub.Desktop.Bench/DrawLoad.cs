using System.Numerics;
using Zub.Platform;
using Zub.Platform.Desktop.Rendering;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.UI;

namespace Zub.Desktop.Bench;

/// <summary>
/// What a busy battle screen draws: many world sprites from one atlas (a few flashing) and a canvas of
/// many small labels, a fifth of them outlined; real components throughout, so layout and drawing are counted.
/// </summary>
public static class DrawLoad
{
    public static void Build(Engine engine, int sprites, int labels)
    {
        var atlas = Texture.FromPng("atlas", PngEncoder.Make(256, 256, (x, y) =>
        {
            int cell = (x / 64) + (y / 64) * 4;
            bool inside = (x % 64 - 32) * (x % 64 - 32) + (y % 64 - 32) * (y % 64 - 32) < 28 * 28;
            return inside ? ((byte)(60 + cell * 12), (byte)(200 - cell * 9), (byte)(120 + cell * 7), (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0);
        }))!;
        var frames = new Sprite[16];
        for (int i = 0; i < frames.Length; i++) frames[i] = new Sprite("f" + i, atlas, new RectF(i % 4 * 64, i / 4 * 64, 64, 64), new Vector2(0.5f, 0.5f));

        var rng = engine.Random;
        for (int i = 0; i < sprites; i++)
        {
            var r = new SceneObject("Sprite" + i) { LocalPosition = new Vector3(rng.Range(-2.7f, 2.7f), rng.Range(-4.8f, 4.8f), 0) }.Add<SpriteRenderer>();
            r.Sprite = frames[i % frames.Length];
            r.SortingOrder = rng.Range(-50, 50);
            r.FlipX = i % 2 == 0;
            // A few are flashing from a hit, as in a fight; each flash is an extra additive draw.
            if (i % 50 == 0) r.Material.EnableKeyword(SpriteRenderer.HitEffectKeyword);
        }

        FontStyleRegistry.For(engine).Register(new FontStyle("Outlined", OutlineWidth: 2f, OutlineColor: Color4.Black));
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        canvas.Mode = CanvasMode.ScreenOverlay;
        for (int i = 0; i < labels; i++)
        {
            var at = new Vector2(i % 20 * 36 + 18 - 360, i / 20 * 50 + 25 - 640);
            var label = UiRect.Create("Label" + i, canvas.Owner, at, new Vector2(36, 50)).Owner.Add<Label>();
            label.Text = i % 3 == 0 ? $"용사 {i}" : i % 3 == 1 ? $"Lv.{i * 7 % 300}" : $"{i * 1234 % 99999:N0}";
            label.StyleName = i % 5 == 0 ? "Outlined" : null;
            label.FontSize = 20 + i % 4 * 2;
            label.Align = TextAlign.MiddleCenter;
        }
    }
}
