namespace Zub.DB;

/// <summary>Title music row ("Sound_Title_Data", key key).</summary>
public class SoundTitleData
{
    public string key = "";
    public string Bgm = "";
}
