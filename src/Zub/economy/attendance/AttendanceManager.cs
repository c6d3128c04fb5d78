namespace Zub.Play.Attendance;

/// <summary>The attendance sheets' claim and the sheet check the event screen's red points use.</summary>
public sealed class AttendanceManager : Singleton<AttendanceManager>
{
    public AttendanceRewardGetSystem AttendanceRewardGetSys = null!;
    public AttendanceRewardGetCheckSystem AttendanceRewardGetCheckSys = null!;

    protected override void OnCreateInstance() => OnInit();

    /// <summary>Play-scene start-up.</summary>
    public void OnInit()
    {
        AttendanceRewardGetSys = Owner.GetOrAdd<AttendanceRewardGetSystem>();
        AttendanceRewardGetCheckSys = Owner.GetOrAdd<AttendanceRewardGetCheckSystem>();
    }
}
