namespace Zub.DB;

/// <summary>A formation preset's presentation ("Player_Preset_Info", key KeyName).</summary>
public class PlayerPresetInfoDB
{
    public string KeyName = "";
    public int PresetValue;
    public string BackGroundKey = "";
    public List<string> EffectList = new();
    public List<int> EffectParentCountList = new();
}
