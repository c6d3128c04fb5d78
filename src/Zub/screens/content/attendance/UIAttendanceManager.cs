using Zub.Platform.Scene;

namespace Zub.UI.Attendance;

/// <summary>
/// The attendance boards shown inside the event screen: the 7-day board (a hero last), the 15-day board and the
/// 28-day chain. <see cref="AttendanceContentEntList"/> holds exactly the day cells of the board now shown.
/// </summary>
public sealed class UIAttendanceManager : SceneSingleton<UIAttendanceManager>
{
    public List<SceneObject> AttendanceContentEntList = new();
    public UIAttendanceContentItemEntityCreateSystem UIAttendanceContentItemEntityCreateSys = null!;
    public UIAttendanceContentClearSystem UIAttendanceContentClearSys = null!;
    public UIAttendanceCurrentGetRewardEffectSystem UIAttendanceCurrentGetRewardEffectSys = null!;
    public UIAttendance7DayContentEntityCreateSystem UIAttendance7DayContentEntCreateSys = null!;
    public UIAttendance15DayContentEntityCreateSystem UIAttendance15DayContentEntCreateSys = null!;
    public UIAttendance28DayContentEntityCreateSystem UIAttendance28DayContentEntCreateSys = null!;
    public UIAttendance7DayContentSetSystem UIAttendance7DayContentSetSys = null!;
    public UIAttendance15DayContentSetSystem UIAttendance15DayContentSetSys = null!;
    public UIAttendance28DayContentSetSystem UIAttendance28DayContentSetSys = null!;
    public UIAttendanceCategoryRedPointClearSystem UIAttendanceCategoryRedPointClearSys = null!;

    /// <summary>The highlight frames and sparkles in use (one each at a time).</summary>
    public List<SceneObject> HighlightEntList = new();
    public List<SceneObject> SparkleEntList = new();

    protected override void OnCreateInstance() => OnInit();

    public void OnInit()
    {
        UIAttendanceContentItemEntityCreateSys = new UIAttendanceContentItemEntityCreateSystem(this);
        UIAttendanceContentClearSys = new UIAttendanceContentClearSystem(this);
        UIAttendanceCurrentGetRewardEffectSys = new UIAttendanceCurrentGetRewardEffectSystem(this);
        UIAttendance7DayContentEntCreateSys = new UIAttendance7DayContentEntityCreateSystem();
        UIAttendance15DayContentEntCreateSys = new UIAttendance15DayContentEntityCreateSystem();
        UIAttendance28DayContentEntCreateSys = new UIAttendance28DayContentEntityCreateSystem();
        UIAttendance7DayContentSetSys = new UIAttendance7DayContentSetSystem(this);
        UIAttendance15DayContentSetSys = new UIAttendance15DayContentSetSystem(this);
        UIAttendance28DayContentSetSys = new UIAttendance28DayContentSetSystem(this);
        UIAttendanceCategoryRedPointClearSys = new UIAttendanceCategoryRedPointClearSystem();
    }
}
