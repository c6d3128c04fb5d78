/*
 * Lists the background themes in stage order, each tied by name to its environment effect, music,
 * footstep and ambience.
 */
namespace Zub.Tools.Roster;

/// <summary>The five background themes with their layer sprites ("Sprite/Stage/" + name).</summary>
public static class ThemeRoster
{
    /// <summary>
    /// The suggested stage ranges are text, 60 stages each without gaps from 1 to 300. Music,
    /// footstep and ambience must match names in SoundRoster.
    /// </summary>
    public static readonly ThemeDef[] All =
    [
        new("Meadow", "초록 들판", "Green Meadow", "1-60", "Env_Meadow_Petals", "Bgm_Main_Field", "Sfx_Footstep_Grass", "Amb_Meadow"),
        new("Forest", "요정의 숲", "Fairy Forest", "61-120", "Env_Forest_Fireflies", "Bgm_Main_Field", "Sfx_Footstep_Grass", "Amb_Forest"),
        new("Desert", "황금 사막", "Golden Desert", "121-180", "Env_Desert_Sand", "Bgm_Main_Adventure", "Sfx_Footstep_Sand", "Amb_Desert"),
        new("Snow", "얼음 설원", "Frozen Snowfield", "181-240", "Env_Snow_Flakes", "Bgm_Main_Adventure", "Sfx_Footstep_Snow", "Amb_Snow"),
        new("Volcano", "불꽃 화산", "Flame Volcano", "241-300", "Env_Volcano_Embers", "Bgm_Main_Volcano", "Sfx_Footstep_Stone", "Amb_Volcano"),
    ];
}
