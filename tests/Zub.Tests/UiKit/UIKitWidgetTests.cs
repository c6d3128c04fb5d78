/*
 * Tries each kit widget on a canvas in a headless host: recycling list, tab bar, currency cell,
 * item slot, themed button, red point and confirm popup. A test builds its widget through the
 * shared layout builder, steps frames so that layout, input and motion take effect, then reads
 * back positions, texts and object counts. Input goes through the host's taps, drags and key
 * presses rather than calls on the widget, so hit testing is covered as well.
 */
using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Hosting;
using Zub.Platform.Input;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;

namespace Zub.Tests.UiKit;

public sealed class UIKitWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Initialisers run from top to bottom, so the host has to stay above this field: the canvas is
    /// built after it.
    /// </summary>
    private readonly UILayoutBuilder _layout = UILayoutBuilder.OnCanvas("WidgetCanvas", null, 10);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a list of 500 by 400 with rows 80 high and 20 apart, so a new row starts every 100
    /// units. Each bind is added to the caller's list, and one frame is stepped before returning so
    /// that the first rows are in place.
    /// </summary>
    private UIRecyclingList List(int count, List<(SceneObject Row, int Index)> binds)
    {
        var viewport = _layout.Rect("ListView", null, Vector2.Zero, new Vector2(500f, 400f));
        var list = UIRecyclingList.Create(viewport, rowHeight: 80f, spacing: 20f,
            parent =>
            {
                var row = UiRect.Create("Row", parent, Vector2.Zero, new Vector2(500f, 80f));
                _layout.Label(_layout.Stretched("RowText", row.Owner), "");
                return row.Owner;
            },
            (row, index) =>
            {
                // Row objects are reused, so the bind must set the text each time; otherwise a row
                // would still show its former index.
                row.GetInChildren<Label>(includeInactive: true)!.Text = "Row " + index;
                binds.Add((row, index));
            });
        list.SetCount(count);
        _host.Step();
        return list;
    }

    [Fact]
    public void A_recycling_list_of_a_thousand_rows_keeps_only_the_rows_in_view_as_objects()
    {
        var binds = new List<(SceneObject Row, int Index)>();
        var list = List(1000, binds);
        // 400 of view over rows 100 apart: rows 0..4 show.
        Assert.Equal(5, list.ShownCount);
        // A thousand rows at 100 each make 100,000, less the one gap of 20 that does not follow
        // the last row.
        Assert.Equal(99_980f, list.Content.Size.Y);
        Assert.Equal("Row 0", list.RowAt(0)!.GetInChildren<Label>()!.Text);

        for (int top = 0; top < 1000; top += 37)
        {
            list.ScrollTo(top);
            _host.Step();
            Assert.InRange(list.RowObjectCount, 5, 6);
            // The furthest scroll is 99,980 - 400 = 99,580. Row 995 ends exactly there, so 996 is
            // the first row inside the view, even when the loop asks for 999.
            var shown = list.RowAt(Math.Min(top, 996))!;
            Assert.Equal("Row " + Math.Min(top, 996), shown.GetInChildren<Label>()!.Text);
        }
        list.ScrollTo(999);
        _host.Step();
        var last = list.RowAt(999)!;
        Assert.Equal("Row 999", last.GetInChildren<Label>()!.Text);
        // The last row's bottom is the view's bottom: the list scrolled to its end and no further.
        Assert.Equal(list.Viewport.ScreenRect.YMin, last.Get<UiRect>()!.ScreenRect.YMin, 2);
        Assert.InRange(list.RowObjectCount, 5, 6);
        // Each step of 37 rows leaves none of the former rows in view, so the same few objects are
        // bound again at every stop; 28 stops give more than 100 binds.
        Assert.True(binds.Count > 100);

        // Fewer rows than the view holds: only those show, and nothing new is made.
        list.SetCount(2);
        _host.Step();
        Assert.Equal(2, list.ShownCount);
        Assert.Null(list.RowAt(2));
        // Shrinking the list does not drop the spare row objects: two rows show, but five or six
        // objects remain.
        Assert.InRange(list.RowObjectCount, 5, 6);
    }

    [Fact]
    public void A_recycling_list_follows_a_drag()
    {
        var list = List(1000, new());
        var center = list.Viewport.ScreenRect.Center;
        // An upward drag of 350 moves the content up, so its Y offset grows. The check only asks
        // for more than 300, leaving room for the exact drag response.
        _host.Drag(center, center + new Vector2(0f, 350f), frames: 10);
        _host.Step(30);
        float offset = list.Content.AnchoredPosition.Y;
        Assert.True(offset > 300f, $"offset {offset}");
        // With an offset of 350 this gives 3: row 2 ended at 280 and is out of view, row 3 runs
        // from 300 to 380, and row 6 from 600 to 680 lies inside the view's 350 to 750.
        int first = (int)(offset / 100f);
        Assert.Null(list.RowAt(first - 1));
        Assert.NotNull(list.RowAt(first));
        Assert.NotNull(list.RowAt(first + 3));
        Assert.InRange(list.RowObjectCount, 5, 6);
    }

    [Fact]
    public void The_tab_bar_slides_its_marker_under_the_tapped_tab()
    {
        var bar = UITabBar.Create(_layout, "Tabs", _layout.Root, new Vector2(0f, 500f), new Vector2(600f, 80f), ["Hero", "Item", "Skill"]);
        var changes = new List<int>();
        bar.Changed.Add(changes.Add);
        _host.Step();
        Assert.Equal(0, bar.Selected);
        Assert.Equal(0f, bar.Marker.AnchoredPosition.X);

        _host.TapOn(bar.Tabs[2].Owner);
        _host.Step(2);
        // Three tabs share 600, so they lie 200 apart and the third puts the marker at 400. Two
        // frames after the tap it must be between the ends, which shows that it slides and does
        // not jump.
        Assert.InRange(bar.Marker.AnchoredPosition.X, 1f, 399f);
        _host.StepSeconds(UITabBar.SlideSeconds);
        Assert.Equal(400f, bar.Marker.AnchoredPosition.X, 3);
        // Tapping the tab that is already selected reports no change, so the list still holds a
        // single 2.
        _host.TapOn(bar.Tabs[2].Owner);
        Assert.Equal([2], changes);
        Assert.Equal("TabsTab1Text", bar.Tabs[1].Owner.GetChild(0).Name);
    }

    [Theory]
    [InlineData(5L, "5")]
    [InlineData(1234567L, "1,234,567")]
    public void A_currency_cells_amount_rect_fits_its_text(long amount, string shown)
    {
        var cell = UICurrencyCell.Create(_layout, "Gold", _layout.Root, Vector2.Zero, new Vector2(240f, 56f));
        cell.SetAmount(amount);
        _host.Step();
        Assert.Equal(shown, cell.Amount.Text);
        // The width follows the text, while the height stays at the cell's own 56.
        Assert.Equal(cell.Amount.PreferredWidth, cell.Amount.Rect.Size.X);
        Assert.Equal(56f, cell.Amount.Rect.Size.Y);
    }

    [Fact]
    public void An_item_slot_shows_its_count_only_above_one_and_has_the_pooled_views_names()
    {
        var slot = UIItemSlot.Create(_layout, "Slot", _layout.Root, Vector2.Zero);
        slot.SetCount(1);
        Assert.Equal("", slot.Count.Text);
        slot.SetCount(12000);
        Assert.Equal("12,000", slot.Count.Text);
        // The entity binds by name, so getting the slot's own frame and count back proves that the
        // slot uses the names the pooled view looks for.
        var entity = slot.Owner.Add<UIItemEntity>();
        Assert.Same(slot.Frame, entity.FrameImageCom);
        Assert.Same(slot.Count, entity.ValueTextCom);
    }

    private static Sprite UiSprite(string name) =>
        new(name, new Texture(name, 64, 64, null), new RectF(0, 0, 64, 64), new Vector2(0.5f), new SliceBorder(12, 12, 12, 12));

    [Fact]
    public void A_themed_button_wears_flat_colours_until_the_ui_sprites_load_then_the_sprites_and_the_disabled_face()
    {
        var button = _layout.Button(_layout.Rect("Buy", null, Vector2.Zero, new Vector2(200f, 80f)), UIButtonKind.Accent, "Buy");
        var image = button.Owner.Get<Image>()!;
        _host.Step();
        Assert.Null(image.Sprite);
        Assert.Equal(UITheme.Default.Accent, image.Color);
        // Still without sprites, the disabled state can only be shown by colour.
        button.Interactable = false;
        _host.Step();
        Assert.Equal(UITheme.Default.Disabled, image.Color);

        var sprites = UIResourceManager.Instance.UISpriteDic;
        // The sprites arrive after the button was made, and the next frame picks them up. The
        // button is disabled at this point, so the gray one comes first, and the colour turns
        // white so that the sprite is not tinted.
        sprites["Ui_BtnB_Yellow"] = UiSprite("Ui_BtnB_Yellow");
        sprites["Ui_BtnB_Gray"] = UiSprite("Ui_BtnB_Gray");
        _host.Step();
        Assert.Equal(("Ui_BtnB_Gray", ImageType.Sliced, Color4.White), (image.Sprite?.Name, image.Type, image.Color));
        button.Interactable = true;
        _host.Step();
        Assert.Equal("Ui_BtnB_Yellow", image.Sprite?.Name);

        // A panel declared once the sprites are there is a nine-slice of its sprite.
        sprites["Ui_Panel_A_Darkblue"] = UiSprite("Ui_Panel_A_Darkblue");
        var panel = _layout.Panel(_layout.Rect("Board", null, Vector2.Zero, new Vector2(300f, 300f)), UITheme.Default.PanelDarkSprite);
        Assert.Equal(("Ui_Panel_A_Darkblue", ImageType.Sliced), (panel.Sprite?.Name, panel.Type));
    }

    [Fact]
    public void A_red_point_sits_hidden_at_its_buttons_corner_until_shown()
    {
        var button = _layout.Rect("Mail", null, Vector2.Zero, new Vector2(100f, 100f));
        var point = UIRedPoint.Create(_layout, button.Owner);
        _host.Step();
        Assert.False(point.IsShown);
        point.Show(true);
        _host.Step();
        var corner = button.ScreenRect;
        var dot = point.Owner.Get<UiRect>()!.ScreenRect;
        // The dot overhangs the button by 4 units to the right and at the top, measured between
        // screen edges after a frame of layout.
        Assert.Equal(corner.XMax + 4f, dot.XMax, 2);
        Assert.Equal(corner.YMax + 4f, dot.YMax, 2);
    }

    /// <summary>
    /// The first value is the object to tap, except "back", which the test turns into a key press;
    /// that counts as the no answer.
    /// </summary>
    public static TheoryData<string, string> Answers() => new()
    {
        { "YesButton", "yes" },
        { "NoButton", "no" },
        { "back", "no" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_confirm_popup_runs_one_answer_and_closes(string how, string expected)
    {
        var popup = UIScreen.Build<UIConfirmPopup>();
        var answers = new List<string>();
        popup.Ask("Sell", "Sell 3 items?", () => answers.Add("yes"), () => answers.Add("no"), "Sell", "Keep");
        // Tapped while the popup is still opening, when touch is off, so no answer may come of it.
        // The wait that follows runs a little past the opening time.
        _host.TapOn(popup.YesButton.Owner);
        Assert.Empty(answers);
        _host.StepSeconds(popup.OpenSeconds + 0.05f);
        Assert.Equal("Sell 3 items?", popup.Message.Text);

        if (how == "back") _host.PressKey(InputKey.Back);
        else _host.TapOn(how);
        Assert.Equal([expected], answers);
        Assert.False(popup.IsOpen);
        _host.StepSeconds(popup.CloseSeconds + 0.05f);
        Assert.False(popup.Owner.IsActive);
        // Checked again after the closing motion, since an answer must not run a second time when
        // the popup finally goes inactive.
        Assert.Equal([expected], answers);
    }
}
