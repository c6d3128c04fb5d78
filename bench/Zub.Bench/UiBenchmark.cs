/*
 * Builds one canvas of 25 panels with 20 cells each, then times the parts of a frame on it one by
 * one and at last the whole frame. The local functions share the draw list, the probe points and
 * the last hit. The floor walks the very same object tree, because the other times are reported as
 * multiples of it. Whole frames run before the first measurement, so the parts are timed on a
 * screen that has already been stepped, laid out and drawn.
 */
using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.Bench;

/// <summary>
/// A screen of about 2,000 widgets (panels of grid cells, each a sliced button with an icon, a label and a fill
/// bar; some panels in masked scroll views; a few tweens running) laid out, drawn into a draw list and hit-tested
/// every frame: cost per frame against a plain walk over the same objects, and managed bytes per steady frame.
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    private const int Panels = 25;
    private const int CellsPerPanel = 20;

    public string Name => "ui";

    public string Description => "2,000-widget UI laid out, drawn and hit-tested per frame; bytes per frame";

    public void Run(BenchContext context)
    {
        Log.ConsoleEnabled = false;
        using var host = new HeadlessHost(1f / 40f);
        var engine = host.Engine;
        var ui = UiSystem.For(engine);
        var texture = new Texture("Atlas", 256, 256, null);
        var frame = new Sprite("Frame", texture, new RectF(0, 0, 64, 64), new Vector2(0.5f), new SliceBorder(12, 12, 12, 12));
        var icon = new Sprite("Icon", texture, new RectF(64, 0, 64, 64), new Vector2(0.5f));

        var canvasObj = new SceneObject("Canvas");
        canvasObj.Add<Canvas>();
        // Starts at 1 for the canvas. Each panel adds 1, the content of a scroll view 1 and each
        // cell 4 (cell, icon, label, bar): 1 + 25 + 9 + 25 * 20 * 4 = 2035.
        int widgets = 1;
        int clicks = 0;
        for (int p = 0; p < Panels; p++)
        {
            // Five columns by five rows around the centre: panel 0 is at (-280, -500), panel 12 at
            // (0, 0) and panel 24 at (280, 500). The size leaves gaps of 4 across and 10 down.
            var panel = UiRect.Create("Panel" + p, canvasObj, new Vector2((p % 5 - 2) * 140f, (p / 5 - 2) * 250f), new Vector2(136f, 240f));
            var bg = panel.Owner.Add<Image>();
            bg.Sprite = frame;
            bg.Type = ImageType.Sliced;
            widgets++;
            // The cells are parented to content: the panel itself, or the taller child that a
            // scroll view moves.
            UiRect content = panel;
            if (p % 3 == 0)
            {
                // A scroll view over a grid taller than the panel.
                var scroll = panel.Owner.Add<ScrollView>();
                panel.Owner.Add<RectMask>();
                content = UiRect.Create("Content", panel.Owner);
                content.Pivot = new Vector2(0.5f, 1f);
                content.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(136f, 620f));
                scroll.Content = content;
                scroll.Horizontal = false;
                widgets++;
            }
            var grid = content.Owner.Add<GridLayout>();
            // Two cells fill the width of 136 exactly: 2 * 64 + 4 spacing + 2 * 2 padding. Twenty
            // cells then make ten rows, 10 * 56 + 9 * 4 + 4 = 600 high, which fits the scroll
            // content of 620.
            grid.CellSize = new Vector2(64f, 56f);
            grid.Spacing = new Vector2(4f, 4f);
            grid.Padding = Padding.All(2f);
            for (int c = 0; c < CellsPerPanel; c++)
            {
                var cell = UiRect.Create("Cell" + c, content.Owner);
                var img = cell.Owner.Add<Image>();
                img.Sprite = frame;
                img.Type = ImageType.Sliced;
                cell.Owner.Add<Button>().Clicked.Add(() => clicks++);
                var pic = UiRect.Create("Icon", cell.Owner, new Vector2(0f, 6f), new Vector2(36f, 36f)).Owner.Add<Image>();
                pic.Sprite = icon;
                pic.PreserveAspect = true;
                var label = UiRect.Create("Label", cell.Owner, new Vector2(0f, -20f), new Vector2(60f, 16f)).Owner.Add<Label>();
                label.Text = "Item " + c;
                label.FontSize = 12f;
                var bar = UiRect.Create("Bar", cell.Owner, new Vector2(0f, -26f), new Vector2(56f, 4f)).Owner.Add<Image>();
                bar.Type = ImageType.Filled;
                // Alternates the two fill methods so that both are drawn, with amounts rising from
                // 0.05 in cell 0 to 1 in cell 19.
                bar.FillMethod = c % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
                bar.FillAmount = (c + 1) / (float)CellsPerPanel;
                widgets += 4;
            }
        }
        // A few moving parts, as on a live screen.
        for (int p = 0; p < Panels; p += 2)
        {
            // Takes panels by child index, so they must stay the first children of the canvas.
            // Steps of two pick 13 of the 25.
            var panel = canvasObj.GetChild(p).Get<UiRect>()!;
            panel.TweenAnchoredY(panel.AnchoredPosition.Y + 20f, 1f).WithLoops(-1, LoopMode.BackAndForth);
        }

        var list = new DrawList();
        var probes = new Vector2[16];
        // A diagonal from (40, 100) to (655, 1150).
        for (int i = 0; i < probes.Length; i++) probes[i] = new Vector2(40f + i * 41f, 100f + i * 70f);
        UiRect? lastHit = null;
        void HitTests()
        {
            // A miss gives null and leaves the earlier hit in place.
            for (int i = 0; i < probes.Length; i++) lastHit = ui.HitTest(probes[i]) ?? lastHit;
        }
        void Frame()
        {
            // The step comes first, so drawing and hit tests see the positions of this frame; the
            // list is emptied before it is filled again.
            host.Step();
            list.Clear();
            UiRenderer.Draw(engine, list);
            HitTests();
        }
        var canvas = canvasObj.Get<Canvas>()!;
        void LayoutOnly() => ui.LayoutAll();
        void DrawOnly()
        {
            list.Clear();
            canvas.Draw(list);
        }

        // The floor: walking the same objects and reading their transforms.
        float sink = 0f;
        // Goes depth first through all descendants and adds each X to sink, so that the reads have
        // a result.
        void Walk(SceneObject o)
        {
            sink += o.LocalPosition.X;
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i));
        }
        void Floor() => Walk(canvasObj);

        for (int i = 0; i < 50; i++) Frame();
        int iterations = context.Quick ? 100 : 1_000;
        // The first four measurements do not step the engine, so the tweens stand still during
        // them; the last two move the panels.
        var floor = context.Measure(Floor, 100, iterations);
        var layout = context.Measure(LayoutOnly, 100, iterations);
        var draw = context.Measure(DrawOnly, 100, iterations);
        var hits = context.Measure(HitTests, 100, iterations);
        var step = context.Measure(() => host.Step(), 100, iterations);
        var whole = context.Measure(Frame, 100, iterations);

        // Frame was measured last, so the list still holds the final whole frame and its counts
        // describe one frame.
        context.Report("widgets", $"{widgets} ({canvas.WidgetCount} laid out, {list.CommandCount} commands, {list.VertexCount} vertices)");
        context.Report("plain walk over the objects (floor)", $"{floor.MsPerCall:F3} ms/frame");
        context.Report("layout", $"{layout.MsPerCall:F3} ms/frame ({layout.MsPerCall / floor.MsPerCall:F1}x floor), {layout.BytesPerCall:F1} B/frame");
        context.Report("draw into a draw list", $"{draw.MsPerCall:F3} ms/frame ({draw.MsPerCall / floor.MsPerCall:F1}x floor), {draw.BytesPerCall:F1} B/frame");
        context.Report($"{probes.Length} hit tests", $"{hits.MsPerCall:F3} ms/frame ({hits.MsPerCall / floor.MsPerCall:F1}x floor), {hits.BytesPerCall:F1} B/frame");
        context.Report("engine step (tweens, layout)", $"{step.MsPerCall:F3} ms/frame ({step.MsPerCall / floor.MsPerCall:F1}x floor), {step.BytesPerCall:F1} B/frame");
        context.Report("whole frame (step, draw, hit tests)", $"{whole.MsPerCall:F3} ms/frame ({whole.MsPerCall / floor.MsPerCall:F1}x floor), {whole.BytesPerCall:F1} B/frame");
        // Uses both results once more, so the walk and the hit tests are not work whose outcome is
        // dropped.
        GC.KeepAlive(sink);
        GC.KeepAlive(lastHit);
    }
}
