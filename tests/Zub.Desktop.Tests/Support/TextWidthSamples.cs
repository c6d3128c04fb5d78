using System.Globalization;
using Zub.Platform;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// Texts measured both in the window and headless: Latin, Korean and mixed, plain and bold, at two sizes,
/// wrapped and not. The window run draws them first, so the measuring follows real drawing.
/// </summary>
public static class TextWidthSamples
{
    public const string SceneName = "TextWidths";

    public static readonly (string Text, bool Bold, float Size, float Wrap)[] Cases =
    [
        ("Stage 12 Clear!", false, 24f, 0f),
        ("Hello, World — 1,234,567 Gold", true, 40f, 0f),
        ("영웅 정보", false, 24f, 0f),
        ("전투 보상을 받았습니다", true, 40f, 0f),
        ("레벨 99 Lv.Max 달성", false, 30f, 0f),
        ("일일 던전 Daily Dungeon 입장 가능 횟수가 부족합니다", false, 28f, 300f),
    ];

    public static void Register(Engine engine) => engine.Scenes.Register(SceneName, _ => Build());

    private static void Build()
    {
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        for (int i = 0; i < Cases.Length; i++)
        {
            var c = Cases[i];
            var rect = UiRect.Create("Sample" + i, canvas.Owner, new System.Numerics.Vector2(0f, 500f - i * 160f), new System.Numerics.Vector2(700f, 150f));
            var label = rect.Owner.Add<Label>();
            label.FontSize = c.Size;
            label.Wrap = c.Wrap > 0f;
            label.Text = c.Text;
        }
    }

    /// <summary>One line per case: width and height as the measurer gives them, invariant and round-trippable.</summary>
    public static string Measure(ITextMeasurer measurer)
    {
        var lines = new List<string>();
        for (int i = 0; i < Cases.Length; i++)
        {
            var c = Cases[i];
            var style = c.Bold ? FontStyle.Default with { Bold = true } : FontStyle.Default;
            var size = measurer.Measure(c.Text, style, c.Size, c.Wrap);
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"width {i}: {size.X:R} x {size.Y:R}"));
        }
        return string.Join("\n", lines);
    }
}
