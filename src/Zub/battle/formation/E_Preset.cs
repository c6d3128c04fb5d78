namespace Zub;

/// <summary>The formation presets, one per kind of content; the member names key <c>PlayerManager.ArrayPresetDic</c>.</summary>
public enum E_Preset
{
    Battle = 0,
    Dungeon = 1,
    Raid = 2,
    Pvp = 3,
}
