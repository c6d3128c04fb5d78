namespace Zub.DB;

/// <summary>A hero's presentation on the hero info screen and in the skill cut-in ("Player_Info", key KeyName = hero key).</summary>
public class PlayerInfoDB
{
    public string KeyName = "";
    public int SortIndex;
    public string Background = "";
    public string BackgroundLatter = "";
    public string BackgroundLatterPositionKey = "";
    public List<string> EffectList = new();
    public List<int> EffectHierarchyCountList = new();
    public string BackGroundBlurLatter = "";
    public string BackGroundBlurLatterPositionKey = "";
}
