namespace Zub.DB;

/// <summary>A further sound row ("Sound_Etc_Data", key key).</summary>
public class SoundEtcData
{
    public string key = "";
    public string SoundEffect = "";
}
