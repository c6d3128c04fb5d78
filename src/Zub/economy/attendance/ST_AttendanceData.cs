namespace Zub.Play.Attendance;

/// <summary>The stored record of one sheet: the server time of the last claim and the packages claimed so far.</summary>
public sealed class ST_AttendanceData
{
    public DateTime GetRewardDateTime;
    public int GetRewardCount;

    public ST_AttendanceData()
    {
    }

    public ST_AttendanceData(DateTime getRewardDateTime, int getRewardCount)
    {
        GetRewardDateTime = getRewardDateTime;
        GetRewardCount = getRewardCount;
    }
}
