namespace Zub.DB;

/// <summary>The music of a daily-dungeon stage ("Sound_Daily_Stage_Data", key key).</summary>
public class SoundDailyStageData
{
    public string key = "";
    public string Bgm = "";
}
