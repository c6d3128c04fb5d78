using System.Collections;
using System.Globalization;
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Play.Attendance;
using Zub.UI.Event;

namespace Zub.UI.Attendance;

/// <summary>
/// What the three board builders share: the content area cleared, the board's claim on a tap, and each day's item,
/// amount, icon, rank frame, stamp and highlight from the board's packages and its claim count (the all-time
/// attendance count of the board, read afresh for every day).
/// </summary>
public abstract class UIAttendanceBoardSetSystem
{
    public const string DayKey = "String_Desc_Attendance_Event_All_1";
    private static readonly (string Ko, string En) DayFallback = ("출석 ", "Day ");

    protected UIAttendanceBoardSetSystem(UIAttendanceManager manager) => Manager = manager;

    protected UIAttendanceManager Manager { get; }

    /// <summary>Builds this kind of board for the row and returns its view (or nothing).</summary>
    protected abstract Component? Rebuild(AttendanceDB row);

    /// <summary>Step 1 and the parent of step 2: the shown content and every cell returned.</summary>
    protected SceneObject? BeginBoard()
    {
        var events = UIEventManager.instance;
        events?.UIEventInContentClearSys.OnClearInContent();
        Manager.UIAttendanceContentClearSys.OnClearAttendanceContentEntList();
        return events?.UIEventEnt?.InContentRectCom.Owner;
    }

    /// <summary>The built board becomes the event screen's shown content.</summary>
    protected static void EndBoard(Component view)
    {
        if (UIEventManager.instance is { } events) events.InContentEnt = view.Owner;
    }

    protected static void SetTexts(Label label, string key) => label.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, key);

    protected static int ClaimCount(AttendanceDB row) => (int)Math.Min(int.MaxValue, GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, row.KeyName));

    protected static string DayText(int day) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}", UIContentSprite.Text(E_StringKeyDBType.StringUI, DayKey, DayFallback), day);

    /// <summary>The boards' art puts their descriptions on a light card: dark text there, light text on the flat fallback.</summary>
    protected static void CardText(Image background, params Label[] labels)
    {
        var colour = background.Sprite != null ? new Color4(0.29f, 0.22f, 0.16f, 1f) : Color4.White;
        foreach (var label in labels) label.Color = colour;
    }

    protected static Color4 Html(string text) => UIRankToColorGetSystem.OnGetRankToColor(text, out var c) ? c : Color4.White;

    /// <summary>The tap on the board claims today's reward; the button is usable again once the claim has ended.</summary>
    protected void BindClaim(Button button, AttendanceDB row)
    {
        button.Clicked.Clear();
        button.Clicked.Add(() => OnClickClaim(button, row));
    }

    private void OnClickClaim(Button button, AttendanceDB row)
    {
        if (!button.Interactable) return;
        button.Interactable = false;
        bool granted = false;
        var claim = AttendanceManager.Instance.AttendanceRewardGetSys.OnGetReward(row, _ => granted = true);
        Manager.StartRoutine(CoAfterClaim(claim, () => granted, button, row));
    }

    private IEnumerator CoAfterClaim(Routine claim, Func<bool> granted, Button button, AttendanceDB row)
    {
        yield return claim;
        if (granted())
        {
            Quest.UIQuestManager.Instance.UIQuestOneRequireGetPopUpSys.OnOpenOneRequireGetPopUp(true,
                AttendanceManager.Instance.AttendanceRewardGetSys.OnGetLastGrant(row.KeyName));
            Rebuild(row);
            Manager.UIAttendanceCategoryRedPointClearSys.OnClearAttendanceCategoryRedPoint(row.KeyName);
        }
        if (!button.IsDestroyed) button.Interactable = true;
    }

    /// <summary>A day's reward as shown: name, icon, rank colour and "x{average of the first min and max}".</summary>
    protected readonly record struct DayReward(string Name, string Icon, Color4 Frame, string Amount, string FirstKey);

    protected static DayReward RewardOf(AttendanceDB row, int day)
    {
        var package = day < row.ItemPackageKeyList.Count ? DBGetSystem.OnGetItemPackageDB(row.ItemPackageKeyList[day], true) : null;
        if (package == null || package.ItemKeyList.Count == 0) return new DayReward("", "", Color4.White, "", "");
        string key = package.ItemKeyList[0];
        int min = package.MinCountList.Count > 0 ? package.MinCountList[0] : 0;
        int max = package.MaxCountList.Count > 0 ? package.MaxCountList[0] : 0;
        string amount = string.Format(CultureInfo.InvariantCulture, "x{0}", (min + max) / 2);
        if (DBGetSystem.OnGetItemDB(key, false) is { } item)
            return new DayReward(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringItem, item.ItemName), item.ItemIconKey, RankColor(item.Rank), amount, key);
        if (DBGetSystem.OnGetItemSkillDB(key, DBGetSystem.OnGetPlayerDB(key, false) == null) is { } skill)
            return new DayReward(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringItem, skill.SkillName), skill.SkillIcon, RankColor(skill.Rank), amount, key);
        // A hero on a day of its own (the last day of a chain, say): its name and portrait.
        if (DBGetSystem.OnGetPlayerDB(key, false) is { } hero)
            return new DayReward(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringCharacter, hero.PlayerName), hero.PricateIconKey, Color4.White, amount, key);
        return new DayReward("", "", Color4.White, amount, key);
    }

    private static Color4 RankColor(int rank) => UIRankToColorGetSystem.OnGetRankToColor(rank, out var c) ? c : Color4.White;

    protected static void SetIcon(Image image, string sprite)
    {
        UIContentSprite.Set(image, sprite);
        image.Enabled = image.Sprite != null;
    }

    /// <summary>Steps 7 to 9 of a day: sibling order, the stamp on a claimed day, the highlight on the next.</summary>
    protected void PlaceDay(SceneObject cell, UiRect got, int day, int count, int? siblingIndex = null)
    {
        cell.SiblingIndex = siblingIndex ?? day;
        got.Owner.SetActive(day < count);
        if (day == count) Manager.UIAttendanceCurrentGetRewardEffectSys.OnSetAttendanceCurrentGetRewardEffect(cell);
    }
}
