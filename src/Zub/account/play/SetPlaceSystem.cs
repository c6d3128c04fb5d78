/*
 * Stores the new place on PlayManager, switches the music to match, then has the dungeon report
 * set its field types again; ChangeBgmByPlace can also be called alone to change only the music.
 */
using Zub.Platform.Scene;
using Zub.Sound;

namespace Zub.Play.pmx;

/// <summary>The switch between the main stage and the dungeons: the place and its music.</summary>
public sealed class SetPlaceSystem : Component
{
    public void OnChangePlace(E_StageType place)
    {
        var manager = PlayManager.instance;
        // Without a play manager the place is not stored, but the music still changes.
        if (manager != null) manager.currentPlace = place;
        ChangeBgmByPlace(place);
        Zub.Dungeon.DungeonReportManager.instance?.DungeonReportSetSys?.OnInitFieldTypes();
    }

    public void ChangeBgmByPlace(E_StageType place)
    {
        var bgm = SoundManager.Instance.bgmPlaySys;
        switch (place)
        {
            case E_StageType.Main: bgm.OnSetBgmForMainStage(); break;
            case E_StageType.DailyDungeon: bgm.OnSetBgmForDailyDungeon(); break;
            case E_StageType.Raid: bgm.OnSetBgmForRaidDungeon(); break;
            // A place without its own case stops the current track.
            default: bgm.OnStopCurrentBgm(); break;
        }
    }
}
