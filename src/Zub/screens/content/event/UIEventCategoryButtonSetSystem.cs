using System.Collections;
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.Attendance;
using Zub.Quest;

namespace Zub.UI.Event;

/// <summary>
/// Lists the running events, in table order, as category buttons: each row inside its window on the server's clock
/// and past its quest condition gets a button, then waits for its red point check before the next is made; the
/// first button is then pressed. The checks use a check state of the event screen's own, so a claim running
/// meanwhile (which keeps its own state) never reads or changes what a check selected.
/// </summary>
public sealed class UIEventCategoryButtonSetSystem : Component
{
    public static readonly string[] SplitStr = ["@@"];
    public const int BackSoritngOrder = 1500;
    public const int FrontSoritngOrder = 2000;
    public static readonly Color4 FrontColor = new(0.7686275f, 0.5803922f, 0.1960784f, 1f);
    public static readonly Color4 BackColor = new(0.2352941f, 0.2352941f, 0.2431373f, 1f);
    public static readonly Color4 BackTextColor = new(0.504f, 0.504f, 0.504f, 1f);

    private Routine? _list;
    private AttendanceRewardGetCheckSystem? _check;

    private AttendanceRewardGetCheckSystem Check => _check ??= Owner.GetOrAdd<AttendanceRewardGetCheckSystem>();

    public void OnSetAllCategoryButton()
    {
        var manager = UIEventManager.Instance;
        OnStopCategoryRoutine();
        manager.UIEventCategoryButtonClearSys.OnClearCategoryButtonEnts();
        _list = StartRoutine(CoroSetCategoryButton(manager));
    }

    public void OnStopCategoryRoutine()
    {
        StopRoutine(_list);
        _list = null;
    }

    /// <summary>Whether the category list is still being built (its red point checks still running).</summary>
    public bool IsListing => _list is { IsDone: false };

    public static bool IsCheckTime(DateTime now, string startText, string endText) => UIEventWindow.IsCheckTime(now, startText, endText);

    private IEnumerator CoroSetCategoryButton(UIEventManager manager)
    {
        OnClearCategoryButtonRedPointEntList();
        DateTime now = default;
        yield return Main.UIMainGridWindow.ServerTimeSource(time => now = time);
        var rows = DBManager.Instance.ZUBDB?.EventDB;
        if (rows == null) yield break;
        var content = manager.UIEventEnt!.CategoryButtonContentRectCom.Owner;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!UIEventWindow.IsRunning(row, now)) continue;
            if (!QuestManager.Instance.QuestSys.IsCheckQuestCondition(row.ConditionQeustKey, E_Quest_Initialization.NotReset)) continue;
            var button = manager.UIEventCategoryButtonCreateSys.OnCreateCategoryButton();
            button.EventJoinKey = row.EventJoinKey ?? "";
            button.EventJoinKeys = UIEventWindow.Split(row.EventJoinKey);
            button.Owner.SetParent(content, keepWorld: false);
            button.Owner.SiblingIndex = Math.Min(i, content.ChildCount - 1);
            button.CategoryButtonTextCom.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, row.EventNameKey);
            button.CategoryButtonCom.Clicked.Add(() => OnClickCategoryButton(button));
            bool lit = false;
            yield return CoSetAttendanceCategoryRedPoint(row, isOn => lit = isOn);
            if (lit && !button.IsDestroyed)
            {
                var point = UIEventLayout.OnCreateRedPoint(button.RedPointRectCom.Owner);
                manager.CategoryButtonRedPointEntList.Add(point);
                button.RedPointEnt = point;
            }
        }
        if (manager.CategoryButtonEntList.Count > 0) OnClickCategoryButton(manager.CategoryButtonEntList[0]);
        _list = null;
    }

    public void OnClickCategoryButton(UIEventCategoryButtonEntity pressed)
    {
        var manager = UIEventManager.Instance;
        manager.UIEventShowInContentSys.OnShowInContent(pressed.EventJoinKey);
        foreach (var button in manager.CategoryButtonEntList)
        {
            bool front = ReferenceEquals(button, pressed);
            button.UIEventCategoryButtonCanvasCom.SortingOrder = front ? FrontSoritngOrder : BackSoritngOrder;
            button.CategoryButtonTextCom.Color = front ? Color4.White : BackTextColor;
            button.CategoryButtonBGImageCom.Color = front ? FrontColor : BackColor;
        }
        pressed.UIEventCategoryButtonCanvasCom.SortingOrder = FrontSoritngOrder;
    }

    public void OnClearCategoryButtonRedPointEntList()
    {
        var manager = UIEventManager.Instance;
        foreach (var point in manager.CategoryButtonRedPointEntList)
        {
            if (!point.IsDestroyed) point.Destroy();
        }
        manager.CategoryButtonRedPointEntList.Clear();
        foreach (var button in manager.CategoryButtonEntList) button.RedPointEnt = null;
    }

    /// <summary>
    /// Whether an attendance category has something to claim today: not when the board before it in its chain or
    /// this board was claimed today, or it is finished. Other kinds end without an answer. A check whose loads fail
    /// answers no.
    /// </summary>
    public IEnumerator CoSetAttendanceCategoryRedPoint(EventDB row, Action<bool> isOn)
    {
        var parts = UIEventWindow.Split(row.EventJoinKey);
        if (parts.Length < 2 || parts[0] != nameof(E_EventJoinKey.Attendance)) yield break;
        var board = DBGetSystem.OnGetAttendanceDB(parts[1], true);
        if (board == null) yield break;
        var check = Check;
        check.OnSetAttendanceDB(board.KeyName);
        yield return check.CoSetAttendanceData();
        yield return check.CoSetCurrentDateTime();
        bool previous = false;
        yield return check.CoCheckPreviousAttendanceRewardGet(got => previous = got);
        if (!check.IsAttendanceDataLoaded || !check.IsCurrentDateTimeLoaded)
        {
            isOn(false);
            yield break;
        }
        isOn(!(previous || check.IsCheckRewardGet() || check.IsCheckAllRewardGet() || check.IsCheckOverCount()));
    }
}
