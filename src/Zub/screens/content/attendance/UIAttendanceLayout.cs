/*
 * Creates the object trees for the 7, 15 and 28-day boards, their day cells, the highlight frame
 * and the sparkle. Labels start empty and images as flat colours; the callers then use the
 * returned components to put in texts, sprites and tints. A board with its grid comes before its
 * cells, since a normal cell reads its size from the grid on its parent. Rect positions count from
 * the parent's centre with y upward, and later siblings are drawn in front, so the order of
 * creation matters. Nothing is remembered between calls.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Attendance;

/// <summary>
/// Builds the attendance boards and their day cells, each stretched over its parent (the event screen's content
/// area) or sized for its grid, with the object names the boards bind.
/// </summary>
public static class UIAttendanceLayout
{
    /// <summary>
    /// Three columns take 3 × 146 + 2 × 8 = 454 of the 7-day grid's 470 width, and two rows take 2
    /// × 162 + 10 = 334 of its 340 height. OnCreateCell also measures its scale against this
    /// height.
    /// </summary>
    public static readonly Vector2 CellSize = new(146f, 162f);
    /// <summary>
    /// Four columns take 4 × 112 + 3 × 6 = 466 of 470, and four rows take 4 × 134 + 3 × 7 = 557 of
    /// 560, so the 15-day grid has room for 16 cells.
    /// </summary>
    public static readonly Vector2 Cell15Size = new(112f, 134f);
    public static readonly Vector2 BigCellSize = new(240f, 214f);
    public static readonly Vector2 PlayerCellSize = new(196f, 250f);
    /// <summary>
    /// Seven columns take 7 × 62 + 6 × 5 = 464 of 470, and the four rows needed for 28 days take 4
    /// × 116 + 3 × 9 = 491 of 520.
    /// </summary>
    public static readonly Vector2 SmallCellSize = new(62f, 116f);
    /// <summary>
    /// At 80% opacity the claimed reward stays faintly visible under the cover.
    /// </summary>
    public static readonly Color4 StampCover = new(0.05f, 0.05f, 0.1f, 0.8f);

    private static UITheme T => UITheme.Default;

    /// <summary>
    /// The returned builder works on the new root, which fills the parent, so a board follows the
    /// size of the content area.
    /// </summary>
    private static (UiRect Rect, UILayoutBuilder Layout) Root(string name, SceneObject parent)
    {
        var rect = UiRect.Create(name, parent);
        rect.Stretch();
        return (rect, new UILayoutBuilder(rect.Owner, T));
    }

    /// <summary>
    /// The button sits on the board's root, which makes the whole board the place to tap; the
    /// target image is the one that takes the slight pressed tint.
    /// </summary>
    private static Button BoardButton(UiRect rect, Image target)
    {
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = target;
        button.PressedTint = new Color4(0.95f, 0.95f, 0.95f, 1f);
        return button;
    }

    /// <summary>
    /// The text is left empty for the caller to fill. Wrapping is off unless asked for, as the
    /// board descriptions do, so other texts stay on one line.
    /// </summary>
    private static Label Text(UILayoutBuilder layout, string name, SceneObject parent, Vector2 position, Vector2 size, float fontSize, Color4? color = null, bool wrap = false)
    {
        var label = layout.Label(layout.Rect(name, parent, position, size), "", fontSize, TextAlign.MiddleCenter, color);
        label.Wrap = wrap;
        return label;
    }

    /// <summary>
    /// The column count is fixed and rows grow with the number of cells. The caller must choose
    /// values so that columns × cell width plus the gaps between them fits the rect.
    /// </summary>
    private static GridLayout Grid(UiRect rect, Vector2 cell, Vector2 spacing, int columns)
    {
        var grid = rect.Owner.Add<GridLayout>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = LayoutAlign.UpperCenter;
        return grid;
    }

    /// <summary>
    /// The parts are stacked from top to bottom without overlap: name plate from y = 450 to 374,
    /// description 371 to 301, day grid 294 to -46 and the last reward's panel -52 to -452.
    /// Changing one height means moving its neighbours.
    /// </summary>
    public static UIAttendance7DayContentEntity OnCreate7Day(SceneObject parent)
    {
        var (rect, layout) = Root("UIAttendance7DayContentEntity", parent);
        var o = rect.Owner;
        // Created first so that it lies behind the rest, and made a hit target because the board
        // button relies on it to receive taps.
        var bg = layout.Image(layout.Stretched("BGImage", o), new Color4(0.16f, 0.36f, 0.42f, 1f), hitTarget: true);
        var nameBg = layout.Image(layout.Rect("NameTextBGImage", o, new Vector2(0f, 412f), new Vector2(470f, 76f)), new Color4(0.1f, 0.2f, 0.28f, 1f));
        var name = Text(layout, "NameText", o, new Vector2(0f, 412f), new Vector2(450f, 64f), T.TitleSize);
        var desc = Text(layout, "AttendanceDescText", o, new Vector2(0f, 336f), new Vector2(460f, 70f), T.SmallSize, wrap: true);
        var rewards = layout.Rect("RewardContent", o, new Vector2(0f, 124f), new Vector2(470f, 340f));
        Grid(rewards, CellSize, new Vector2(8f, 10f), 3);
        var last = layout.Rect("LastRewardContent", o, new Vector2(0f, -252f), new Vector2(470f, 400f));
        // The panel background is the first child of the last reward's rect, so the portrait,
        // texts and hero cell added later show in front of it.
        var playerBg = layout.Image(layout.Stretched("PlayerBGImage", last.Owner), new Color4(0.22f, 0.17f, 0.3f, 1f));
        var playerDesc = Text(layout, "AttendancePlayerDescText", last.Owner, new Vector2(0f, 132f), new Vector2(440f, 44f), T.BodySize, T.Accent);
        // Created before the portrait to lie behind it, and placed 4 units right of it and 8
        // below, so that an edge of the shadow shows.
        var shadow = layout.Image(layout.Rect("RewardPlayerIconShadowImage", last.Owner, new Vector2(-112f, -6f), new Vector2(210f, 210f)), new Color4(0f, 0f, 0f, 0.45f));
        shadow.PreserveAspect = true;
        var hero = layout.Image(layout.Rect("RewardPlayerIconImage", last.Owner, new Vector2(-116f, 2f), new Vector2(210f, 210f)), Color4.White);
        hero.PreserveAspect = true;
        var heroName = Text(layout, "RewardPlayerNameText", last.Owner, new Vector2(-112f, -150f), new Vector2(220f, 44f), T.BodySize);
        // The list repeats the object names used above, so a renamed object must be changed in
        // both places.
        UILayoutBuilder.CheckUnder(o, "UIAttendance7DayContentEntity", ["RewardContent", "LastRewardContent", "NameText", "AttendanceDescText", "AttendancePlayerDescText",
            "RewardPlayerNameText", "BGImage", "PlayerBGImage", "NameTextBGImage", "RewardPlayerIconShadowImage", "RewardPlayerIconImage"]);
        return o.Add(new UIAttendance7DayContentEntity
        {
            UIAttendance7DayContentEntityRectCom = rect, RewardContentRectCom = rewards, LastRewardContentRectCom = last, RewardGetButtonCom = BoardButton(rect, bg),
            NameTextCom = name, AttendanceDescTextCom = desc, AttendancePlayerDescTextCom = playerDesc, RewardPlayerNameTextCom = heroName, BGImageCom = bg,
            PlayerBGImageCom = playerBg, NAmeTextBGImageCom = nameBg, RewardPlayerIconShadowImageCom = shadow, RewardPlayerIconImageCom = hero,
        });
    }

    /// <summary>
    /// Unlike the 7-day board, this one has no portrait, hero name or plate behind the title. Its
    /// last reward gets a rect with no grid, which leaves the placing to the cell itself.
    /// </summary>
    public static UIAttendance15DayContentEntity OnCreate15Day(SceneObject parent)
    {
        var (rect, layout) = Root("UIAttendance15DayContentEntity", parent);
        var o = rect.Owner;
        var bg = layout.Image(layout.Stretched("BGImage", o), new Color4(0.18f, 0.27f, 0.42f, 1f), hitTarget: true);
        var name = Text(layout, "NameText", o, new Vector2(0f, 418f), new Vector2(450f, 64f), T.TitleSize);
        var desc = Text(layout, "AttendanceDescText", o, new Vector2(0f, 356f), new Vector2(460f, 56f), T.SmallSize, wrap: true);
        var rewards = layout.Rect("Content", o, new Vector2(0f, 46f), new Vector2(470f, 560f));
        Grid(rewards, Cell15Size, new Vector2(6f, 7f), 4);
        var last = layout.Rect("LastRewardContent", o, new Vector2(0f, -336f), new Vector2(470f, 240f));
        var playerBg = layout.Image(layout.Stretched("PlayerBGImage", last.Owner), new Color4(0.1f, 0.14f, 0.24f, 0.7f));
        UILayoutBuilder.CheckUnder(o, "UIAttendance15DayContentEntity", ["Content", "LastRewardContent", "NameText", "AttendanceDescText", "BGImage", "PlayerBGImage"]);
        return o.Add(new UIAttendance15DayContentEntity
        {
            UIAttendance15DayContentEntityRectCom = rect, RewardContentRectCom = rewards, LastRewardContentRectCom = last, RewardGetButtonCom = BoardButton(rect, bg),
            NameTextCom = name, AttendanceDescTextCom = desc, BGImageCom = bg, PlayerBGImageCom = playerBg,
        });
    }

    /// <summary>
    /// All 28 days share one grid, so this board has no separate rect for the last reward.
    /// </summary>
    public static UIAttendance28DayContentEntity OnCreate28Day(SceneObject parent)
    {
        var (rect, layout) = Root("UIAttendance28DayContentEntity", parent);
        var o = rect.Owner;
        var bg = layout.Image(layout.Stretched("BGImage", o), new Color4(0.42f, 0.3f, 0.2f, 1f), hitTarget: true);
        // Created before NameBGImage, 10 units wider and 6 lower, so it shows as a soft dark edge
        // below and beside the plate.
        var nameBg2 = layout.Image(layout.Rect("NameBGImage2", o, new Vector2(0f, 404f), new Vector2(480f, 86f)), new Color4(0f, 0f, 0f, 0.22f));
        var nameBg = layout.Image(layout.Rect("NameBGImage", o, new Vector2(0f, 410f), new Vector2(470f, 80f)), new Color4(0.25f, 0.18f, 0.12f, 1f));
        var name = Text(layout, "NameText", o, new Vector2(0f, 412f), new Vector2(450f, 64f), T.TitleSize);
        var desc = Text(layout, "AttendanceDescText", o, new Vector2(0f, 316f), new Vector2(460f, 78f), T.SmallSize, wrap: true);
        var rewards = layout.Rect("Content", o, new Vector2(0f, -50f), new Vector2(470f, 520f));
        Grid(rewards, SmallCellSize, new Vector2(5f, 9f), 7);
        UILayoutBuilder.CheckUnder(o, "UIAttendance28DayContentEntity", ["Content", "NameText", "AttendanceDescText", "BGImage", "NameBGImage", "NameBGImage2"]);
        return o.Add(new UIAttendance28DayContentEntity
        {
            UIAttendance28DayContentEntRectCom = rect, RewardContentRectCom = rewards, RewardGetButtonCom = BoardButton(rect, bg), NameTextCom = name, DescTextCom = desc,
            BGImageCom = bg, NameBGImageCom = nameBg, NameBGImage2Com = nameBg2,
        });
    }

    /// <summary>A normal or big day cell (the big one is only larger).</summary>
    public static UIAttendanceContentItemEntity OnCreateCell(SceneObject parent, bool big)
    {
        // A big cell has a fixed size. Any other takes the grid's cell size, so the same code
        // serves the 7-day and 15-day boards, and falls back to CellSize when the parent has no
        // grid.
        var size = big ? BigCellSize : parent.Get<GridLayout>()?.CellSize ?? CellSize;
        // Scale against the normal height: 1 for a 162 high cell, 134 / 162 ≈ 0.83 for the 15-day
        // cell and 214 / 162 ≈ 1.32 for the big one. Font sizes use min(1, k), so text shrinks
        // with a small cell but does not grow with a big one.
        float k = size.Y / CellSize.Y;
        var rect = UiRect.Create(big ? "UIAttendanceContentItemEntity_Big" : "UIAttendanceContentItemEntity", parent, Vector2.Zero, size);
        var layout = new UILayoutBuilder(rect.Owner, T);
        var o = rect.Owner;
        var bg = layout.Image(layout.Stretched("BGImage", o), Color4.White);
        // At k = 1 the day text spans y = 79 to 49, the item slot 46 to -38 and the name -45 to
        // -77, inside the cell's ±81. The heights and offsets all scale with k, so the three bands
        // stay apart at other sizes.
        var day = Text(layout, "DayText", o, new Vector2(0f, size.Y / 2f - 17f * k), new Vector2(size.X - 8f, 30f * k), T.SmallSize * MathF.Min(1f, k));
        float slot = 84f * k;
        var itemBg = layout.Image(layout.Rect("ItemBGImage", o, new Vector2(0f, 4f * k), new Vector2(slot, slot)), T.PanelDark);
        var icon = layout.Image(layout.Rect("ItemIconImage", itemBg.Owner, Vector2.Zero, new Vector2(slot * 0.82f, slot * 0.82f)), Color4.White);
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("ItemFrameImage", itemBg.Owner), Color4.White);
        // The amount hangs in the slot's lower right corner and is created after icon and frame,
        // so it is drawn over them.
        var value = layout.Label(layout.Anchored("ItemValueText", itemBg.Owner, new Vector2(1f, 0f), new Vector2(-3f, 1f), new Vector2(slot, 26f * k)), "", T.SmallSize * MathF.Min(1f, k), TextAlign.LowerRight);
        value.Wrap = false;
        var name = Text(layout, "ItemNameText", o, new Vector2(0f, -size.Y / 2f + 20f * k), new Vector2(size.X - 6f, 32f * k), (T.SmallSize - 2f) * MathF.Min(1f, k));
        // Made last so that the cover and stamp lie over the day, item and name.
        var (got, gotBg, stamp, ok) = Stamp(layout, o, size, true);
        UILayoutBuilder.CheckUnder(o, "UIAttendanceContentItemEntity", ["GotReward", "DayText", "GetOKText", "ItemNameText", "ItemValueText", "BGImage", "ItemBGImage",
            "ItemIconImage", "ItemFrameImage", "GotRewardBGImage", "GotRewardIconImage"]);
        return o.Add(new UIAttendanceContentItemEntity
        {
            UIAttendanceContentItemEntityRectCom = rect, GotRewardRectCom = got, DayTextCom = day, GetOKTextCom = ok!, ItemNameTextCom = name, ItemValueTextCom = value,
            BGImageCom = bg, ItemBGImageCom = itemBg, ItemIconImageCom = icon, ItemFrameImageCom = frame, GotRewardBGImageCom = gotBg, GotRewardIconImageCom = stamp,
        });
    }

    /// <summary>
    /// The cell is placed at a fixed spot for the 470 × 400 panel of the 7-day board. At x = 116
    /// and 196 wide it spans 18 to 214, clear of the portrait, which ends at -11, and inside the
    /// panel's edge at 235.
    /// </summary>
    public static UIAttendanceContentPlayerItemEntity OnCreatePlayerCell(SceneObject parent)
    {
        var size = PlayerCellSize;
        var rect = UiRect.Create("UIAttendanceContentPlayerItemEntity", parent, new Vector2(116f, -18f), size);
        var layout = new UILayoutBuilder(rect.Owner, T);
        var o = rect.Owner;
        var bg = layout.Image(layout.Stretched("BGImage", o), Color4.White);
        var day = Text(layout, "DayText", o, new Vector2(0f, size.Y / 2f - 22f), new Vector2(size.X - 8f, 36f), T.BodySize);
        var icon = layout.Image(layout.Rect("ItemIconImage", o, new Vector2(0f, -14f), new Vector2(160f, 160f)), Color4.White);
        icon.PreserveAspect = true;
        var (got, gotBg, stamp, ok) = Stamp(layout, o, size, true);
        UILayoutBuilder.CheckUnder(o, "UIAttendanceContentPlayerItemEntity", ["GotReward", "DayText", "GetOKText", "BGImage", "ItemIconImage", "GotRewardBGImage", "GotRewardIconImage"]);
        return o.Add(new UIAttendanceContentPlayerItemEntity
        {
            UIAttendanceContentItemEntityRectCom = rect, GotRewardRectCom = got, DayTextCom = day, GetOKTextCom = ok!, BGImageCom = bg, ItemIconImageCom = icon,
            GotRewardBGImageCom = gotBg, GotRewardIconImageCom = stamp,
        });
    }

    /// <summary>
    /// Offsets are plain numbers for the 62 × 116 cell and do not scale: day text from y = 56 to
    /// 28, slot 28 to -24, amount -27 to -53. A change to SmallCellSize needs these moved by hand.
    /// </summary>
    public static UIAttendanceContentItemEntity_Small OnCreateSmallCell(SceneObject parent)
    {
        var size = SmallCellSize;
        var rect = UiRect.Create("UIAttendanceContentItemEntity_Small", parent, Vector2.Zero, size);
        var layout = new UILayoutBuilder(rect.Owner, T);
        var o = rect.Owner;
        var bg = layout.Image(layout.Stretched("BGImage", o), Color4.White);
        var day = Text(layout, "DayText", o, new Vector2(0f, 42f), new Vector2(58f, 28f), T.SmallSize);
        var itemBg = layout.Image(layout.Rect("ItemBGImage", o, new Vector2(0f, 2f), new Vector2(52f, 52f)), T.PanelDark);
        var icon = layout.Image(layout.Rect("ItemIconImage", itemBg.Owner, Vector2.Zero, new Vector2(44f, 44f)), Color4.White);
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("ItemFrameImage", itemBg.Owner), Color4.White);
        // The amount has its own line below the slot here, where the normal cell puts it in the
        // slot's corner.
        var value = Text(layout, "ItemValueText", o, new Vector2(0f, -40f), new Vector2(60f, 26f), 16f, new Color4(0.25f, 0.18f, 0.12f, 1f));
        // No claimed text is asked for, so the label comes back null and is dropped.
        var (got, gotBg, stamp, _) = Stamp(layout, o, size, false);
        UILayoutBuilder.CheckUnder(o, "UIAttendanceContentItemEntity_Small", ["GotReward", "BGImage", "ItemBGImage", "ItemIconImage", "ItemFrameImage", "GotRewardBGImage",
            "GotRewardIconImage", "DayText", "ItemValueText"]);
        return o.Add(new UIAttendanceContentItemEntity_Small
        {
            UIAttendanceContentItemEnt_SmallRectCom = rect, GotRewardRectCom = got, BGImageCom = bg, ItemBGImageCom = itemBg, ItemIconImageCom = icon,
            ItemFrameImageCom = frame, GotRewardBGImageCom = gotBg, GotIconImageCom = stamp, DayTextCom = day, ItemValueTextCom = value,
        });
    }

    /// <summary>The claimed mark: a dark cover, the stamp and (on the larger cells) the claimed text.</summary>
    private static (UiRect Got, Image Cover, Image Stamp, Label? Ok) Stamp(UILayoutBuilder layout, SceneObject cell, Vector2 size, bool withText)
    {
        // Cover, stamp and text all hang under this one object, so a builder shows or hides the
        // whole mark by switching it active or inactive.
        var got = layout.Stretched("GotReward", cell);
        var cover = layout.Image(layout.Stretched("GotRewardBGImage", got.Owner), StampCover);
        // The stamp is a square of 72% of the shorter side: 146 × 0.72 ≈ 105 on a normal cell, 62
        // × 0.72 ≈ 45 on a small one.
        float s = MathF.Min(size.X, size.Y) * 0.72f;
        // Raised by 8 when the claimed text stands below it, centred otherwise.
        var stamp = layout.Image(layout.Rect("GotRewardIconImage", got.Owner, new Vector2(0f, withText ? 8f : 0f), new Vector2(s, s)), new Color4(0.95f, 0.3f, 0.25f, 1f));
        stamp.PreserveAspect = true;
        Label? ok = null;
        if (withText) ok = Text(layout, "GetOKText", got.Owner, new Vector2(0f, -size.Y / 2f + 20f), new Vector2(size.X - 6f, 30f), T.SmallSize, T.Accent);
        return (got, cover, stamp, ok);
    }

    /// <summary>The highlight frame over the next day to claim.</summary>
    public static UIAttendanceRewardBGFrameImageEntity OnCreateFrame(SceneObject cell)
    {
        var rect = UiRect.Create("UIAttendanceRewardBGFrameImageEntity", cell);
        rect.Stretch();
        // The frame reaches 5 units past the cell on each side. That rim is what remains visible
        // once OnSetAttendanceCurrentGetRewardEffect moves it behind the cell's images.
        rect.OffsetMin = new Vector2(-5f, -5f);
        rect.OffsetMax = new Vector2(5f, 5f);
        var image = rect.Owner.Add<Image>();
        // The frame takes no taps itself, which leaves them to the board's claim button.
        image.IsHitTarget = false;
        image.Color = T.Accent;
        return rect.Owner.Add(new UIAttendanceRewardBGFrameImageEntity { UIAttendanceRewardBGFrameImageEntityRectCom = rect, MainImageCom = image });
    }

    /// <summary>The sparkle over the last reward: a small turned star of light.</summary>
    public static SceneObject OnCreateSparkle(SceneObject parent)
    {
        // Starts at the parent's centre; OnSetSparkle then sets the height and brings it to the
        // front.
        var rect = UiRect.Create("TinySparkle_EventEf", parent, Vector2.Zero, new Vector2(34f, 34f));
        var image = rect.Owner.Add<Image>();
        image.IsHitTarget = false;
        image.Color = new Color4(1f, 0.96f, 0.7f, 0.95f);
        // The image has no sprite, so the turn makes the 34 unit square a diamond about 34 × 1.41
        // ≈ 48 units across.
        rect.Owner.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        return rect.Owner;
    }
}
