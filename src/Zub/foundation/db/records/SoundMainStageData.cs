namespace Zub.DB;

/// <summary>The music of a main-stage range ("Sound_Main_Stage_Data", key key = the "Main_Stage" row's KeyName).</summary>
public class SoundMainStageData
{
    public string key = "";
    public string Bgm = "";
}
