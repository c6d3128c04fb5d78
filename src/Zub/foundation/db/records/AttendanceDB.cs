namespace Zub.DB;

/// <summary>An attendance board: the reward package of each day ("Attendance_Template", key KeyName).</summary>
public class AttendanceDB : DBKeyGroup
{
    public List<string> ItemPackageKeyList = new();
    public string NextAttendanceDBKey = "";
}
