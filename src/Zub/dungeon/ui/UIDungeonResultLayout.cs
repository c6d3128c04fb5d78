/*
 * Builds the widget trees of the dungeon result popup and of the popup that asks before another
 * entry is spent. Build makes the canvas and its manager, stores each widget in the manager's
 * fields as it is created, and calls BuildRetry to add the second popup under the same root. No
 * state is kept here: later code reaches the widgets through the fields of the two managers. Both
 * popups end up inactive, and each one's systems start only after its fields are filled.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;

namespace Zub.Dungeon.UI;

/// <summary>
/// The result popup "DungeonPopUpP" and the retry popup "RetryPopUpP" under the names their code binds. The
/// result sits over the battle and the lobbies, below the popup host, so the retry popup (hosted over the
/// blurred backdrop) and the screens its shortcuts open come in front of it.
/// </summary>
public static class UIDungeonResultLayout
{
    /// <summary>
    /// Derived from the blur scene's order so the two move together; a value above that one would
    /// draw the result over the retry popup.
    /// </summary>
    public const int SortingOrder = UIBlurSceneLayout.SortingOrder - 30;
    /// <summary>
    /// The 170-high hero strip centred here spans -75 to 95, so its top touches the bottom of the
    /// damage board (215 - 120 = 95).
    /// </summary>
    public const float HeroesY = 10f;
    /// <summary>
    /// Equals the y written out for "RewardView", and both blocks are 600 by 190, so they cover the
    /// same area (-285 to -95). Move one and the other has to follow.
    /// </summary>
    public const float NaviY = -190f;

    /// <summary>
    /// Each entry must match, letter for letter, a name given to a rect in Build, because
    /// layout.Check looks for them there. Renaming a widget means changing both places.
    /// </summary>
    public static readonly string[] Names =
    [
        "GiveAtkInfoBoardTxt", "TakeAtkInfoBoardTxt", "GiveHPInfoBoardTxt", "DieInfoBoardTxt", "DungeonPopUpP", "OkB", "RetryB", "PlayerPosTr",
        "DmgReportView", "RewardView", "ClearBg", "DefeatBg", "UpgradeNaviObjs", "FoughtPlayerPosGrid",
    ];

    /// <summary>
    /// "RetryB" also appears in Names, since each popup has a button so called; this list is
    /// therefore checked only under the retry popup's own root.
    /// </summary>
    public static readonly string[] RetryNames = ["RetryPopUpP", "CurrentLeftCountTxt", "BecomeLeftCountTxt", "RetryB", "XB"];

    /// <summary>
    /// Each caption pair holds Korean first and English second. UIDungeonLayout.Txt turns a pair
    /// into the text shown at build time, and the captions are applied again later when the
    /// language may have changed.
    /// </summary>
    public static readonly (string Ko, string En) ClearTitle = ("승리!", "Victory!");
    public static readonly (string Ko, string En) DefeatTitle = ("패배", "Defeat");
    public static readonly (string Ko, string En) GiveCaption = ("가한 피해", "Damage dealt");
    public static readonly (string Ko, string En) TakeCaption = ("받은 피해", "Damage taken");
    public static readonly (string Ko, string En) HealCaption = ("회복량", "Healing");
    public static readonly (string Ko, string En) DieCaption = ("쓰러진 영웅", "Heroes down");
    public static readonly (string Ko, string En) HeroesCaption = ("전투한 영웅", "Heroes who fought");
    public static readonly (string Ko, string En) RewardCaption = ("획득 보상", "Rewards");
    public static readonly (string Ko, string En) NaviCaption = ("더 강해지려면", "Grow stronger");
    public static readonly (string Ko, string En) EvolutionCaption = ("영웅 강화", "Heroes");
    public static readonly (string Ko, string En) RankUpCaption = ("제작소", "Craft");
    public static readonly (string Ko, string En) GachaCaption = ("상점", "Shop");
    public static readonly (string Ko, string En) OkCaption = ("확인", "OK");
    public static readonly (string Ko, string En) RetryCaption = ("다시 도전", "Retry");
    public static readonly (string Ko, string En) RetryTitle = ("다시 도전", "Retry");
    public static readonly (string Ko, string En) RetryDesc = ("입장 횟수 1회를 사용합니다.", "Uses one entry.");

    public static UIDungeonResultPopupManager Build(SceneObject? parent = null)
    {
        var layout = UILayoutBuilder.OnCanvas("UIDungeonResultPopupManager", parent, SortingOrder);
        var t = layout.Theme;
        // Added before any widget exists, so the manager's fields stay unset until the assignments
        // below; nothing should use them before Build returns.
        var m = layout.Root.Add<UIDungeonResultPopupManager>();
        var pop = layout.Stretched("DungeonPopUpP");
        // The veil fills the whole canvas and is a hit target, so presses beside the panel land on
        // it and not on the screens underneath.
        layout.Image(pop, new Color4(0f, 0f, 0f, 0.72f), hitTarget: true);
        var panel = layout.Rect("DungeonResultPanel", pop.Owner, new Vector2(0f, -20f), new Vector2(660f, 960f));
        UIDungeonLayout.Panel(layout, panel, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var p = panel.Owner;

        // The two banners share one spot, and neither is hidden here, so the code that opens the
        // popup has to leave just one of them active.
        m.ClearBg = Banner(layout, p, "ClearBg", ClearTitle, t.Accent, t.PanelDark);
        m.DefeatBg = Banner(layout, p, "DefeatBg", DefeatTitle, t.Danger, t.Text);

        var board = layout.Rect("DmgReportView", p, new Vector2(0f, 215f), new Vector2(600f, 240f));
        UIDungeonLayout.Panel(layout, board, t.PanelDarkSprite, t.PanelDark);
        // A scroll view that cannot scroll: viewport and content are the same rect and both axes
        // are off. It serves as the typed handle the manager holds for the board.
        m.DmgReportView = board.Owner.Add<ScrollView>();
        m.DmgReportView.Viewport = board;
        m.DmgReportView.Content = board;
        m.DmgReportView.Horizontal = false;
        m.DmgReportView.Vertical = false;
        // Rows sit 56 apart and are 48 high, leaving gaps of 8. The outer rows reach 84 + 24 =
        // 108, inside the board's half height of 120.
        m.GiveAtkInfoBoardTxt = BoardRow(layout, board.Owner, "GiveAtkInfoBoardTxt", 84f, GiveCaption);
        m.TakeAtkInfoBoardTxt = BoardRow(layout, board.Owner, "TakeAtkInfoBoardTxt", 28f, TakeCaption);
        m.GiveHPInfoBoardTxt = BoardRow(layout, board.Owner, "GiveHPInfoBoardTxt", -28f, HealCaption);
        m.DieInfoBoardTxt = BoardRow(layout, board.Owner, "DieInfoBoardTxt", -84f, DieCaption);

        var heroes = layout.Rect("PlayerPosTr", p, new Vector2(0f, HeroesY), new Vector2(600f, 170f));
        Caption(layout, heroes.Owner, "HeroesCaptionTxt", new Vector2(0f, 65f), HeroesCaption);
        var grid = layout.Rect("FoughtPlayerPosGrid", heroes.Owner, new Vector2(0f, -20f), new Vector2(600f, UIDungeonLayout.IconSize + 10f));
        var gridRow = grid.Owner.Add<ListLayout>();
        gridRow.Axis = LayoutAxis.Horizontal;
        gridRow.Spacing = 10f;
        gridRow.ChildAlignment = LayoutAlign.MiddleCenter;
        m.PlayerPosTr = heroes.Owner;
        m.FoughtPlayerPosGrid = grid.Owner;

        var rewards = layout.Rect("RewardView", p, new Vector2(0f, -190f), new Vector2(600f, 190f));
        Caption(layout, rewards.Owner, "RewardCaptionTxt", new Vector2(0f, 75f), RewardCaption);
        var rewardBox = layout.Rect("RewardViewport", rewards.Owner, new Vector2(0f, -18f), new Vector2(600f, UIDungeonLayout.IconSize + 20f));
        UIDungeonLayout.Panel(layout, rewardBox, t.PanelDarkSprite, t.PanelDark, hitTarget: true);
        // Clips reward icons that slide past the 600-wide box; without it they would be drawn over
        // the panel's edges.
        rewardBox.Owner.Add<RectMask>();
        var content = layout.Anchored("RewardContent", rewardBox.Owner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(580f, UIDungeonLayout.IconSize));
        // Centres a short row of rewards within the 580-wide content instead of starting it at the
        // left.
        var row = content.Owner.Add<ListLayout>();
        row.Axis = LayoutAxis.Horizontal;
        row.Spacing = 12f;
        row.ChildAlignment = LayoutAlign.MiddleCenter;
        m.RewardView = rewards.Owner.Add<ScrollView>();
        m.RewardView.Viewport = rewardBox;
        m.RewardView.Content = content;
        // Only the vertical axis is switched off, so a long row of rewards moves sideways.
        m.RewardView.Vertical = false;

        var navi = layout.Rect("UpgradeNaviObjs", p, new Vector2(0f, NaviY), new Vector2(600f, 190f));
        Caption(layout, navi.Owner, "NaviCaptionTxt", new Vector2(0f, 75f), NaviCaption);
        m.EvolutionB = layout.Button(layout.Rect("EvolutionB", navi.Owner, new Vector2(-200f, -20f), new Vector2(180f, 110f)), UIButtonKind.Normal, UIDungeonLayout.Txt(EvolutionCaption));
        m.RankUpB = layout.Button(layout.Rect("RankUpB", navi.Owner, new Vector2(0f, -20f), new Vector2(180f, 110f)), UIButtonKind.Normal, UIDungeonLayout.Txt(RankUpCaption));
        m.GachaB = layout.Button(layout.Rect("GachaB", navi.Owner, new Vector2(200f, -20f), new Vector2(180f, 110f)), UIButtonKind.Normal, UIDungeonLayout.Txt(GachaCaption));
        m.UpgradeNaviObjs = navi.Owner;

        // The pair is 270 wide at x -150 and 150, which leaves a gap of 30 between them (-15 to
        // 15).
        m.OkB = layout.Button(layout.Rect("OkB", p, new Vector2(-150f, -385f), new Vector2(270f, 96f)), UIButtonKind.Normal, UIDungeonLayout.Txt(OkCaption));
        m.RetryB = layout.Button(layout.Rect("RetryB", p, new Vector2(150f, -385f), new Vector2(270f, 96f)), UIButtonKind.Accent, UIDungeonLayout.Txt(RetryCaption));
        // The label is created inside the button, so it has to be fetched from the children to get
        // dark text on the accent colour.
        if (m.RetryB.Owner.GetInChildren<Label>() is { } retryText) retryText.Color = t.PanelDark;
        m.DungeonPopUpP = pop.Owner;
        // Runs once the result widgets exist and before the retry popup adds a second "RetryB"
        // under the same root.
        layout.Check(Names);

        BuildRetry(layout);
        // Has to follow BuildRetry, so that the retry popup's captions are already under the root
        // being tagged. The type passed in is the one that declares the caption pairs.
        UIDungeonLayout.TagCaptions(layout.Root, typeof(UIDungeonResultLayout));
        pop.Owner.SetActive(false);
        // Comes last because the systems work on the manager's fields, which are all assigned by
        // now.
        m.OnSetAllSystem();
        return m;
    }

    private static void BuildRetry(UILayoutBuilder layout)
    {
        var t = layout.Theme;
        // The retry popup has a manager of its own, reached as a singleton, so its widgets are
        // stored there and not on the result manager.
        var r = UIDungeonRetryPopupManager.Instance;
        var pop = UiRect.Create("RetryPopUpP", layout.Root, new Vector2(0f, 20f), new Vector2(560f, 480f));
        UIDungeonLayout.Panel(layout, pop, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var p = pop.Owner;
        layout.Label(UiRect.Create("RetryTitleTxt", p, new Vector2(0f, 180f), new Vector2(420f, 64f)), UIDungeonLayout.Txt(RetryTitle), t.TitleSize);
        r.XB = layout.Button(UiRect.Create("XB", p, new Vector2(236f, 188f), new Vector2(70f, 70f)), UIButtonKind.Danger, "X");
        layout.Label(UiRect.Create("RetryDescTxt", p, new Vector2(0f, 100f), new Vector2(500f, 50f)), UIDungeonLayout.Txt(RetryDesc), t.BodySize, color: t.TextDim);
        var counts = UiRect.Create("RetryCountBg", p, new Vector2(0f, -10f), new Vector2(400f, 110f));
        UIDungeonLayout.Panel(layout, counts, t.PanelDarkSprite, t.PanelDark);
        // Both counts start empty and are filled in when known. The two 140-wide labels at -110
        // and 110 leave exactly -40 to 40 for the 80-wide arrow.
        r.CurrentLeftCountTxt = layout.Label(UiRect.Create("CurrentLeftCountTxt", counts.Owner, new Vector2(-110f, 0f), new Vector2(140f, 90f)), "", t.TitleSize + 10f);
        layout.Label(UiRect.Create("RetryArrowTxt", counts.Owner, Vector2.Zero, new Vector2(80f, 90f)), "→", t.TitleSize, color: t.Accent);
        r.BecomeLeftCountTxt = layout.Label(UiRect.Create("BecomeLeftCountTxt", counts.Owner, new Vector2(110f, 0f), new Vector2(140f, 90f)), "", t.TitleSize + 10f, color: t.Accent);
        r.RetryB = layout.Button(UiRect.Create("RetryB", p, new Vector2(0f, -160f), new Vector2(300f, 96f)), UIButtonKind.Accent, UIDungeonLayout.Txt(RetryCaption));
        if (r.RetryB.Owner.GetInChildren<Label>() is { } text) text.Color = t.PanelDark;
        // Searches only below this popup, so a missing "RetryB" here cannot be masked by the
        // result popup's button of the same name.
        UILayoutBuilder.CheckUnder(p, "RetryPopUpP", RetryNames);
        r.RetryPopUpP = p;
        p.SetActive(false);
        // Called after the fields are set and the popup is hidden, so initialisation finds the
        // buttons and labels in place.
        r.Sys.OnInit();
    }

    private static SceneObject Banner(UILayoutBuilder layout, SceneObject parent, string name, (string Ko, string En) title, Color4 color, Color4 textColor)
    {
        var rect = layout.Rect(name, parent, new Vector2(0f, 395f), new Vector2(520f, 110f));
        var image = layout.Panel(rect, E_UISpriteName.Ui_Panel_A_02_White, color);
        // Assigned after Panel returns, so this tint is the one the banner ends with, whatever
        // colour Panel applied.
        image.Color = color;
        layout.Label(layout.Stretched(name + "Txt", rect.Owner), UIDungeonLayout.Txt(title), 54f, color: textColor);
        return rect.Owner;
    }

    /// <summary>
    /// Makes one line of the damage board and returns only the value label, the part that changes.
    /// The value carries the plain name that Names expects, while the fixed text beside it gets the
    /// suffix "Caption", so the two never clash. Wrapping is off for both, which keeps a large
    /// number on one line.
    /// </summary>
    private static Label BoardRow(UILayoutBuilder layout, SceneObject parent, string name, float y, (string Ko, string En) caption)
    {
        var t = layout.Theme;
        layout.Label(layout.Rect(name + "Caption", parent, new Vector2(-130f, y), new Vector2(300f, 48f)), UIDungeonLayout.Txt(caption), t.BodySize, TextAlign.MiddleLeft, t.TextDim).Wrap = false;
        var value = layout.Label(layout.Rect(name, parent, new Vector2(140f, y), new Vector2(260f, 48f)), "0", t.BodySize + 2f, TextAlign.MiddleRight);
        value.Wrap = false;
        return value;
    }

    private static void Caption(UILayoutBuilder layout, SceneObject parent, string name, Vector2 position, (string Ko, string En) text)
    {
        var label = layout.Label(layout.Rect(name, parent, position, new Vector2(600f, 40f)), UIDungeonLayout.Txt(text), layout.Theme.SmallSize, TextAlign.MiddleLeft, layout.Theme.TextDim);
        label.Wrap = false;
    }
}
