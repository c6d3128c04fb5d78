using Zub.Dungeon.UI;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.EndToEnd.Tests.Player;

/// <summary>
/// The player's steps over a week: every screen opened from its main-screen button and closed again, each checked
/// by the state it keeps itself, and the daily claims. A screen that does not open or close is noted and the walk
/// goes on, so one run names every screen that failed.
/// </summary>
public static partial class WeekScript
{
    /// <summary>One screen the walk opens: how it is reached, how it tells it is open, and its close button.</summary>
    public sealed record Screen(string Name, Action<GameInstall> Open, Func<bool> IsOpen, string CloseButton, E_SceneKey? Key = null)
    {
        /// <summary>The close button itself, where its name is shared by other screens' buttons.</summary>
        public Func<SceneObject?>? Close { get; init; }
    }

    public static UIMainManager Main => UIMainManager.Instance;

    /// <summary>Taps the last (topmost) shown object of that name.</summary>
    public static void TapTop(GameInstall g, string name)
    {
        g.Use();
        g.Host.Step(10);
        var shown = g.Host.Engine.FindAll(name).Where(o => o.IsActiveInHierarchy && o.Get<UiRect>() != null).ToList();
        Assert.True(shown.Count > 0, $"no shown '{name}' to tap");
        g.Host.TapOn(shown[^1]);
    }

    /// <summary>
    /// Waits for a shown, usable object of that name that a touch on its middle reaches (the one on top when several
    /// share the name; a screen takes touches only once its opening motion has ended) and taps it.
    /// </summary>
    public static void TapUsable(GameInstall g, string name, double seconds = 8) =>
        TapUsable(g, () => g.Host.Engine.FindAll(name), $"A usable '{name}'", seconds);

    /// <summary>As above, among the objects <paramref name="candidates"/> gives.</summary>
    public static void TapUsable(GameInstall g, Func<IEnumerable<SceneObject>> candidates, string what, double seconds = 8)
    {
        SceneObject? target = null;
        var last = new System.Numerics.Vector2(float.NaN);
        long lastFrame = -1;
        bool still = false;
        // Still where it was a frame ago: a press and release on a moving panel would fall on different places. The
        // wait asks more than once a frame, so a frame's answer is kept for that frame.
        try
        {
            g.StepUntil(() =>
            {
                long frame = g.Engine.Time.FrameCount;
                if (frame == lastFrame) return still;
                var was = last;
                target = Usable(g, candidates());
                last = target != null ? g.Host.ScreenCenterOf(target) : new System.Numerics.Vector2(float.NaN);
                lastFrame = frame;
                return still = target != null && last == was;
            }, seconds, what);
        }
        catch (TimeoutException ex)
        {
            // Where the touches land at the end of the wait.
            throw new TimeoutException(ex.Message.Replace(" did not hold", " (" + string.Join("; ", candidates().Select(o => Reached(g, o))) + ") did not hold"), ex);
        }
        g.Host.TapOn(target!);
        g.Host.Step(2);
    }

    private static SceneObject? Usable(GameInstall g, IEnumerable<SceneObject> candidates)
    {
        var ui = UiSystem.For(g.Host.Engine);
        foreach (var o in candidates)
        {
            if (!o.IsActiveInHierarchy || o.Get<UiControl>() is not { IsInteractable: true }) continue;
            for (var hit = ui.HitTest(g.Host.ScreenCenterOf(o))?.Owner; hit != null; hit = hit.Parent)
                if (ReferenceEquals(hit, o)) return o;
        }
        return null;
    }

    /// <summary>Slides the content menu out (when in) and taps the cell of that grid key.</summary>
    public static void TapMenuCell(GameInstall g, string gridKey)
    {
        if (!Main.IsContentButtonsOut) TapUsable(g, "MenuButton");
        g.StepUntil(() => !Main.UIMainContentMenuButtonClickSys.IsBuilding && Main.ContentButtonEntList.Any(c => c.ContentKeyName == gridKey), 30, $"The menu cell {gridKey}");
        // The column's slide and the built cells' placing end before a player picks one.
        g.Host.Step(40);
        TapUsable(g, () => Main.ContentButtonEntList.Where(c => c.ContentKeyName == gridKey).Select(c => c.Owner), $"The menu cell {gridKey} usable");
    }

    /// <summary>Taps the package strip's cell of that grid key.</summary>
    public static void TapStripCell(GameInstall g, string gridKey)
    {
        g.StepUntil(() => Main.UIMainPackageButtonEntList.Any(c => c.ContentKeyName == gridKey && c.Owner.IsActiveInHierarchy), 30, $"The strip cell {gridKey}");
        IEnumerable<SceneObject> Cells() => Main.UIMainPackageButtonEntList.Where(c => c.ContentKeyName == gridKey).Select(c => c.Owner);
        g.Host.Step(40);
        // A strip slid away behind its arrow comes back with a press on the arrow.
        if (Usable(g, Cells()) == null) TapUsable(g, "PackageArrowImage");
        TapUsable(g, Cells, $"The strip cell {gridKey} usable");
    }

    /// <summary>Opens the screen, waits for its own open state, closes it with its button and waits for it to be shut; a failure is added to <paramref name="faults"/>.</summary>
    public static void Visit(GameInstall g, Screen screen, List<string> faults, Action<GameInstall>? whileOpen = null)
    {
        var stack = UISceneManager.Instance;
        try
        {
            screen.Open(g);
            g.StepUntil(() => screen.IsOpen() && (screen.Key is not { } key || stack.IsSceneKey(key)), 8, $"{screen.Name} opening");
            // Let the opening motion and the screen's first replies end, as a player looks before touching.
            g.Host.Step(60);
            whileOpen?.Invoke(g);
            if (screen.Close is { } close) TapUsable(g, () => close() is { } o ? [o] : [], $"{screen.Name}'s close usable");
            else TapUsable(g, screen.CloseButton);
            g.StepUntil(() => !screen.IsOpen() && (screen.Key is not { } key || !stack.IsSceneKey(key)), 8, $"{screen.Name} closing");
        }
        catch (Exception ex) when (ex is TimeoutException or Xunit.Sdk.XunitException or InvalidOperationException or NullReferenceException)
        {
            faults.Add($"{screen.Name}: {ex.Message.Split('\n')[0]} (stack {string.Join(",", stack.OpenSceneStack)}; {WhatCovers(g, screen.CloseButton)})");
            stack.OnAllCloseScene(E_SceneKey.Main, true);
            if (UIBlurSceneManager.instance?.BlurCanvas?.Enabled == true) UIBlurSceneManager.Instance.OnCloseBlurScene();
            g.Host.Step(30);
        }
    }

    /// <summary>For a failure's message: where a touch on the object's middle lands.</summary>
    public static string Reached(GameInstall g, SceneObject o)
    {
        var hit = UiSystem.For(g.Host.Engine).HitTest(g.Host.ScreenCenterOf(o));
        return $"{o.Name} {(o.IsActiveInHierarchy ? "shown" : "hidden")} at {g.Host.ScreenCenterOf(o)} reaches {(hit == null ? "nothing" : PathOf(hit.Owner))}";
    }

    /// <summary>For a failure's message: what a touch on each shown object of that name reaches.</summary>
    public static string WhatCovers(GameInstall g, string name)
    {
        // Every shown one: the name may be shared (the popup host's backdrop is a "CloseButton" too).
        var shown = g.Host.Engine.FindAll(name).Where(o => o.IsActiveInHierarchy && o.Get<UiRect>() != null).ToList();
        if (shown.Count == 0) return $"no shown {name}";
        string popup = UIBlurSceneManager.instance?.BlurCanvas?.Enabled == true ? ", the backdrop shows" : "";
        return "touches: " + string.Join("; ", shown.Select(o => PathOf(o) + " reaches " + (UiSystem.For(g.Host.Engine).HitTest(g.Host.ScreenCenterOf(o)) is { } hit ? PathOf(hit.Owner) : "nothing"))) + popup;
    }

    private static string PathOf(SceneObject o)
    {
        string path = "";
        for (var x = o; x != null; x = x.Parent) path = x.Name + "/" + path;
        return path;
    }

    /// <summary>Whether the popup host shows a popup (the guide quest and the ranking open as popups).</summary>
    public static bool PopupShown => UIBlurSceneManager.instance?.BlurCanvas?.Enabled == true;

    public static UIDungeonManager Dungeons => UIDungeonManager.Instance;

    /// <summary>The screens of the walk, in the order a player meets them on the main screen.</summary>
    public static IReadOnlyList<Screen> Screens() =>
    [
        new("formation", g => TapUsable(g, nameof(E_MainCanvasObj.ArrangementButton)), () => UIPlayerArrangementManager.instance?.Screen?.IsOpen == true, "ArrangementCloseButton", E_SceneKey.Player_Arrangement),
        new("inventory", g => TapMenuCell(g, "Content_Grid_Inventory"), () => UIInventoryManager.instance?.Screen?.IsOpen == true, "Close"),
        new("craft shop", g => TapMenuCell(g, "Content_Grid_Craft_Shop"), () => Zub.UI.CraftShop.UICraftShopManager.instance?.Screen?.IsOpen == true, "CloseButton", E_SceneKey.Craft_Shop),
        new("shop", g => TapMenuCell(g, "Content_Grid_Shop"), () => Zub.UI.Shop.UIShopManager.instance?.Screen?.IsOpen == true, "ShopCloseButton", E_SceneKey.Shop),
        new("quests", g => TapMenuCell(g, "Content_Grid_Quest"), () => Zub.UI.Quest.UIQuestManager.instance?.Screen?.IsOpen == true, "QuestCloseButton", E_SceneKey.Quest),
        new("guide quest", g => TapStripCell(g, "Content_Guide_Quest"), () => Zub.UI.GuideQuest.UIGuideQuestManager.instance?.View?.Owner.IsActiveInHierarchy == true && PopupShown, "CloseButton", E_SceneKey.Guide_Quest),
        new("post box", g => TapMenuCell(g, "Content_Grid_Post_Box"), () => Zub.UI.PostBox.UIPostBoxManager.instance?.Screen?.IsOpen == true, "PostBoxCloseButton"),
        new("ranking", g => TapMenuCell(g, "Content_Grid_Ranking"), () => Zub.UI.Ranking.UIRankingManager.instance != null && RankingShown, "CloseButton", E_SceneKey.Ranking),
        new("options", g => TapMenuCell(g, "Content_Grid_Option"), () => Zub.UI.Option.UIOptionManager.instance?.OptionPopUpRect?.Owner.IsActiveInHierarchy == true, "OptionCloseButton"),
        new("idle", g => TapUsable(g, nameof(E_MainCanvasObj.IdleRewardB)), () => Zub.UI.IdleReward.UIIdleRewardManager.instance?.IdleRewardPopup?.IsActiveInHierarchy == true, "IdleRewardCloseB"),
        new("quick idle", g => TapUsable(g, nameof(E_MainCanvasObj.FastIdleRewardB)), () => Zub.UI.IdleReward.UIIdleRewardPopupManager.instance?.QuickIdleRewardPopup?.IsActiveInHierarchy == true, "QuickCloseB"),
        new("daily dungeon lobby", g => { TapUsable(g, nameof(E_MainCanvasObj.DungeonButton)); TapUsable(g, "InDayDungeonB"); }, () => Dungeons.DayDungeonMainPObj?.IsActiveInHierarchy == true, "XB", E_SceneKey.Daily_Dungeon) { Close = () => Dungeons.XB?.Owner },
        new("dungeon entrance", g => TapUsable(g, nameof(E_MainCanvasObj.DungeonButton)), () => Dungeons.SelectUIP?.IsActiveInHierarchy == true && PopupShown, "SelectDungeonXB") { Close = () => Dungeons.SelectDungeonXB?.Owner },
        new("raid lobby", g => { TapUsable(g, nameof(E_MainCanvasObj.DungeonButton)); TapUsable(g, "InWeekDungeonB"); }, () => Dungeons.WeekDungeonMainP?.IsActiveInHierarchy == true && Dungeons.uiWeekDungeonSys.DayCard() != null, "WeekXB", E_SceneKey.Day_Raid) { Close = () => Dungeons.WeekXB?.Owner },
    ];
}
