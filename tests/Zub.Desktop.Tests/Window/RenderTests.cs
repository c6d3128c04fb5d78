/*
 * Checks rendering by pixels: a child process draws the render scene and saves a screenshot, and
 * the tests sample it, mostly at positions and colours taken from RenderScene. The class fixture
 * Shot holds the temporary folder and a lazy run, so whichever test reads it first starts the
 * process and the others reuse the result. The tests only read that result, so their order does
 * not matter. A change to the scene's layout must keep the literal coordinates used here in step.
 */
using Zub.Desktop.Tests.Support;
using Zub.Platform.Geometry;
using static Zub.Desktop.Tests.Support.RenderScene;

namespace Zub.Desktop.Tests.Window;

/// <summary>Opens the real window with the render scene (in a process of its own) and reads chosen pixels of its screenshot.</summary>
public sealed class RenderTests : IClassFixture<RenderTests.Shot>
{
    private readonly Shot _shot;

    public RenderTests(Shot shot) => _shot = shot;

    /// <summary>One window run shared by the checks below.</summary>
    public sealed class Shot : IDisposable
    {
        private readonly string _dir = Directory.CreateTempSubdirectory("zub-render-").FullName;
        /// <summary>
        /// Caches the exit code, output and picture of the single run. If the factory throws, Lazy
        /// rethrows that same exception on later reads, so a broken run is not repeated for each
        /// test.
        /// </summary>
        private readonly Lazy<(int Code, string Output, Picture? Picture)> _run;

        public Shot()
        {
            _run = new Lazy<(int, string, Picture?)>(() =>
            {
                var path = Path.Combine(_dir, "render.png");
                var dll = typeof(RenderTests).Assembly.Location;
                var (code, output) = ChildProcess.RunDotnet(dll, ["render-scene", path], TimeSpan.FromSeconds(120));
                // A missing screenshot becomes null instead of a load error, so the Picture getter
                // can fail with the exit code and the child's output in its message.
                return (code, output, File.Exists(path) ? Picture.Load(path) : null);
            });
        }

        public Picture Picture
        {
            get
            {
                var (code, output, picture) = _run.Value;
                Assert.True(code == 0 && picture != null, $"render scene exited with {code}:\n{output}");
                return picture!;
            }
        }

        /// <summary>
        /// Unlike Picture, this does not check the exit code; the test that uses it reads Picture
        /// first, so a failed run is reported there.
        /// </summary>
        public string Output => _run.Value.Output;

        public void Dispose() => Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Compares channel by channel, limits included: with the default tolerance of 20, an expected
    /// 128 accepts 108 to 148, and one channel outside its range fails the whole colour.
    /// </summary>
    private static void Near((int R, int G, int B) expected, (int R, int G, int B) actual, int tolerance = 20, string? what = null)
    {
        bool ok = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(ok, $"{what}: expected about {expected}, found {actual}");
    }

    [DisplayFact]
    public void The_window_is_letterboxed_measures_with_its_own_fonts_and_runs_without_errors()
    {
        var p = _shot.Picture;
        // The screenshot is 540 × 960 pixels, yet tests sample points such as (620, 970), so
        // positions given to Picture are canvas units and not pixels.
        Assert.Equal((540, 960), (p.Width, p.Height));
        Assert.Contains("measurer: FontTextMeasurer", _shot.Output);
        // The scene also plays a sound: with a device it plays, without one the backend goes silent; neither is an error.
        Assert.DoesNotContain("[error]", _shot.Output);
    }

    [DisplayFact]
    public void Radial_fill_covers_its_quarter_and_nothing_else()
    {
        var p = _shot.Picture;
        // Half the radius on both axes puts each sample about 0.71 radii from the centre: for
        // radius 100, the point (50, 50) is 70.7 away. That is inside the disc and clear of both
        // the rim and the quarter's straight edges.
        float d = FillRadius * 0.5f;
        Near(Orange, p.At(FillCentre.X + d, FillCentre.Y + d), what: "upper right quarter");
        Near(Background, p.At(FillCentre.X - d, FillCentre.Y + d), what: "upper left");
        Near(Background, p.At(FillCentre.X - d, FillCentre.Y - d), what: "lower left");
        Near(Background, p.At(FillCentre.X + d, FillCentre.Y - d), what: "lower right");
    }

    [DisplayFact]
    public void Label_pixels_differ_from_the_background_inside_its_rect_and_not_beside_it()
    {
        var p = _shot.Picture;
        var inside = p.CountDiffering(LabelRect.X, LabelRect.Y, LabelRect.XMax, LabelRect.YMax, Background);
        Assert.True(inside > 1500, $"only {inside} text pixels in the label");
        // The fill and its outline: yellow and near-black pixels both appear.
        Assert.True(p.CountNear(LabelRect.X, LabelRect.Y, LabelRect.XMax, LabelRect.YMax, Yellow, 30) > 400, "no yellow fill");
        Assert.True(p.CountNear(LabelRect.X, LabelRect.Y, LabelRect.XMax, LabelRect.YMax, (0, 0, 0), 30) > 300, "no dark outline");
        // The tolerance of 6 is tight so that even a faint stray pixel beside the label counts.
        Assert.Equal(0, p.CountDiffering(EmptyBesideLabel.X, EmptyBesideLabel.Y, EmptyBesideLabel.XMax, EmptyBesideLabel.YMax, Background, 6));
    }

    [DisplayFact]
    public void Mask_clips_the_list_to_its_rect()
    {
        var p = _shot.Picture;
        // Rows run from y 90 to 450; only the part inside the mask (150 to 330) shows.
        var inside = p.At(ListClip.X + 6, ListClip.Y + 10);
        // Either row colour passes, judged by the red channel alone, because the test does not
        // depend on which row falls at this point.
        Assert.True(Math.Abs(inside.R - RowA.R) < 20 || Math.Abs(inside.R - RowB.R) < 20, $"row colour expected inside the mask, found {inside}");
        // At least one pixel must differ from RowA, so a mask area filled evenly with that one
        // colour fails.
        Assert.NotEqual(0, p.CountDiffering(ListClip.X, ListClip.Y, ListClip.XMax, ListClip.YMax, RowA));
        // Checks y 92 to 148 here and 332 to 448 below, where rows would appear if clipping
        // failed. The 2 units left off at each end keep edge pixels out of the count.
        Assert.Equal(0, p.CountDiffering(ListClip.X, 92, ListClip.XMax, ListClip.Y - 2, Background, 6));
        Assert.Equal(0, p.CountDiffering(ListClip.X, ListClip.YMax + 2, ListClip.XMax, 448, Background, 6));
    }

    [DisplayFact]
    public void Sorting_holds_for_sprites_for_world_under_canvas_and_for_screen_layers()
    {
        var p = _shot.Picture;
        // Each overlap has a partner point where the lower item is seen alone. Without it, a lower
        // item that was never drawn would pass as correctly covered.
        Near(Red, p.At(60, 970), what: "red sprite alone");
        Near(Green, p.At(136, 970), what: "higher order sprite over lower");
        Near(Yellow, p.At(560, 970), what: "world sprite outside the canvas panel");
        Near(PanelGrey, p.At(620, 970), what: "canvas over the world");
        Near(Blue, p.At(300, 720), what: "lower layer alone");
        Near(Green, p.At(350, 770), what: "higher layer over lower, though added first");
    }

    [DisplayFact]
    public void Hit_flash_adds_its_colour_on_top_of_the_sprite()
    {
        var flash = _shot.Picture.At(398, 970);
        // Only adding gives high red and high blue together: replacing the colour would lose the
        // red, and an even mix of the two would leave both near 127, under the limit of 200.
        Assert.True(flash.R > 200 && flash.B > 200 && flash.G < 80, $"red plus blue expected, found {flash}");
    }

    [DisplayFact]
    public void Sliced_panel_keeps_its_border_width_and_faded_group_blends_half()
    {
        var p = _shot.Picture;
        // The left, corner and top samples all lie 10 units inside the panel's edge, while the
        // sample 40 units in must already show the centre, so a border stretched along with the
        // panel fails.
        Near(SliceBorder, p.At(SlicedPanel.X + 10, SlicedPanel.Y + 120), what: "left border");
        Near(SliceBorder, p.At(SlicedPanel.X + 10, SlicedPanel.Y + 10), what: "corner");
        Near(SliceBorder, p.At(SlicedPanel.X + 150, SlicedPanel.YMax - 10), what: "top border");
        Near(SliceCentre, p.At(SlicedPanel.X + 150, SlicedPanel.Y + 120), what: "centre");
        Near(SliceCentre, p.At(SlicedPanel.X + 40, SlicedPanel.Y + 120), 30, "just inside the border");

        // White at half strength over the background is the average of the two: a background
        // channel of 40 gives (255 + 40) / 2 = 147. Integer division drops at most half a step,
        // well within the tolerance of 8.
        var half = ((255 + Background.R) / 2, (255 + Background.G) / 2, (255 + Background.B) / 2);
        Near(half, p.At(FadedGroup.X + 20, FadedGroup.Y + 20), 8, "half-faded white");
    }

    [DisplayFact]
    public void Backdrop_is_a_blurred_copy_of_what_was_drawn_before_it()
    {
        var p = _shot.Picture;
        float y = BackdropRect.Y + 40;
        Assert.True(p.Contrast(40, 340, y) > 200, "stripes outside the backdrop are sharp");
        // The 40 units left off at each side keep the backdrop's edges, where sharp stripes begin,
        // out of the measurement.
        int blurred = p.Contrast(BackdropRect.X + 40, BackdropRect.XMax - 40, y);
        Assert.True(blurred < 40, $"stripes under the backdrop still differ by {blurred}");
        var mean = p.At(BackdropRect.X + 160, y);
        // Low contrast alone would also accept a plain black or white area; a red value near the
        // middle shows that dark and bright stripes were really mixed.
        Assert.InRange(mean.R, 90, 165);
    }

    [DisplayFact]
    public void Sprites_and_nine_slices_from_a_packed_page_draw_with_fills_between_and_no_bleeding()
    {
        var p = _shot.Picture;
        Near(Red, p.At(PageSprite.Center.X, PageSprite.Center.Y), what: "page sprite");
        Near(RowB, p.At(PageFill.Center.X, PageFill.Center.Y), what: "fill from the page's white block");
        // The gap between sprite and fill shows the background: nothing of the page's neighbours leaks in.
        Near(Background, p.At(PageSprite.XMax + 5, PageSprite.Center.Y), 8, "gap after the page sprite");
        Near(Background, p.At(PageSprite.Center.X, PageSprite.YMax + 4), 8, "above the page sprite");
        Near(SliceBorder, p.At(PageSlice.X + 4, PageSlice.Center.Y), what: "page slice border");
        Near(SliceBorder, p.At(PageSlice.Center.X, PageSlice.YMax - 4), what: "page slice top border");
        Near(SliceCentre, p.At(PageSlice.Center.X, PageSlice.Center.Y), what: "page slice centre");
    }

    [DisplayFact]
    public void A_model_in_a_slot_draws_over_its_panel_and_under_the_popup()
    {
        var p = _shot.Picture;
        Near(PanelGrey, p.At(ModelSlot.X + 10, ModelSlot.Center.Y), what: "slot panel beside the model");
        Near(Green, p.At(Model.Center.X, Model.Y + 20), what: "model over its panel");
        // This point is 5 units below the model's top edge, within the model's height, so blue
        // here means the popup covers it.
        Near(Blue, p.At(PopupOverModel.Center.X, Model.YMax - 5), what: "popup over the model");
    }

    [DisplayFact]
    public void Text_drawn_at_a_tweened_scale_fills_its_scaled_rect_sharply()
    {
        var p = _shot.Picture;
        var r = ScaledNumber;
        float w = r.Width * NumberScale, h = r.Height * NumberScale;
        // The rect grows around its centre: a width of 100 at scale 1.5 becomes 150 and starts 25
        // units further left.
        var scaled = new RectF(r.Center.X - w / 2, r.Center.Y - h / 2, w, h);
        // The glyphs reach well outside the unscaled rect: the scale was applied to the text.
        int inside = p.CountDiffering(scaled.X, scaled.Y, scaled.XMax, scaled.YMax, Background);
        // Subtracting the inner count leaves the pixels in the surrounding ring, which holds only
        // while the scaled rect encloses the unscaled one, so NumberScale must stay above 1.
        int outside = inside - p.CountDiffering(r.X, r.Y, r.XMax, r.YMax, Background);
        Assert.True(inside > 800, $"only {inside} text pixels in the scaled number");
        Assert.True(outside > 150, $"only {outside} text pixels outside the unscaled rect");
        // A tolerance of 12 around pure white leaves out half-blended edge pixels, so blurry text
        // scores lower.
        Assert.True(p.CountNear(scaled.X, scaled.Y, scaled.XMax, scaled.YMax, (255, 255, 255), 12) > 300, "no crisp white fill");
        Assert.True(p.CountNear(scaled.X, scaled.Y, scaled.XMax, scaled.YMax, (0, 0, 0), 30) > 150, "no dark outline");
        // It changed from "8" to "88" after its first frame: the second digit shows where the lone one never reached.
        int farLeft = p.CountDiffering(scaled.X, scaled.Y, scaled.X + w * 0.3f, scaled.YMax, Background);
        Assert.True(farLeft > 80, $"only {farLeft} text pixels in the left of the number: the text laid out first is still drawn");
    }
}
