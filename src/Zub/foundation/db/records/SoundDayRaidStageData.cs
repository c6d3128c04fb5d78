namespace Zub.DB;

/// <summary>The music of a raid stage ("Sound_Day_Raid_Data", key key).</summary>
public class SoundDayRaidStageData
{
    public string key = "";
    public string Bgm = "";
}
