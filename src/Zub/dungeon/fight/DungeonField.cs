using Zub.UI.Main;

namespace Zub.Play.Battle;

/// <summary>
/// The shared battle steps both dungeon fights take: handing the field over from the main stage, the AI of
/// every monster, the stage number of the main screen and the scroll to the next wave. The key snapshot is
/// kept so a wave never allocates one.
/// </summary>
internal static class DungeonField
{
    /// <summary>The keys last taken by <see cref="FieldHeroKeys"/> or <see cref="FieldMonsterKeys"/>.</summary>
    public static List<Guid> Keys => DungeonManager.Instance.FieldKeys;

    public static void FieldHeroKeys(PlayerManager roster)
    {
        var keys = Keys;
        keys.Clear();
        foreach (var pair in roster.PlayerEntDic) keys.Add(pair.Key);
    }

    public static void FieldMonsterKeys(PlayerManager roster)
    {
        var keys = Keys;
        keys.Clear();
        foreach (var pair in roster.MonsterEntDic) keys.Add(pair.Key);
    }

    public static void RestartMonsterAi(PlayerManager roster)
    {
        FieldMonsterKeys(roster);
        var keys = Keys;
        for (int i = 0; i < keys.Count; i++) BattleRoutineLink.ReStartMonsterAi(keys[i]);
    }

    public static void StopMonsterAi(PlayerManager roster)
    {
        FieldMonsterKeys(roster);
        var keys = Keys;
        for (int i = 0; i < keys.Count; i++) BattleRoutineLink.ResetMonsterAi(keys[i]);
    }

    /// <summary>Every hero's AI and every monster's battle routine stopped.</summary>
    public static void StopAllAi()
    {
        AiManager.instance?.stateSys.OnSetAllPlayerEntAIStop();
        StopMonsterAi(PlayerManager.Instance);
    }

    /// <summary>The end of a fight is heard: the music falls silent and the win or defeat fanfare plays.</summary>
    public static void OnPlayResultSound(bool won)
    {
        var sound = Zub.Sound.SoundManager.instance;
        if (sound == null) return;
        sound.bgmPlaySys.OnStopCurrentBgm();
        sound.soundEffectPlaySys.OnPlayCommonEffect(won ? Zub.Sound.E_SoundCommonEffect.Fanfares_BigWin : Zub.Sound.E_SoundCommonEffect.Fanfares_GameOver_02, ResultSoundVolume);
    }

    public const float ResultSoundVolume = 0.6f;

    /// <summary>
    /// A dungeon takes the field: the main-stage watcher and its time limit stop, so an empty field between
    /// waves is never taken for a main-stage clear and the main countdown cannot fail the main stage meanwhile;
    /// the main stage's monsters leave, so the first wave is the dungeon's own. The return to the main stage
    /// spawns its pattern again and restarts the watcher.
    /// </summary>
    public static void OnTakeOverField()
    {
        var stage = StageManager.instance;
        if (stage?.StageSys is { } watcher && stage.CoStageCheck != null) watcher.OnResetCoCheckStageState();
        TimeCheckManager.instance?.stageTimeCheckSys?.OnResetStageTimeCheck();
        PlayerManager.Instance.monCreateSys.PushAllMonsters();
    }

    /// <summary>The main screen's stage number; a new wave also plays the clear text effect and the shake.</summary>
    public static void OnSetStageText(int stage, bool withClearEffect)
    {
        var main = UIMainManager.instance;
        if (main == null || !main.IsInitialised) return;
        main.UIMainStageValueTextSetSys.OnSetStageText(stage);
        if (!withClearEffect) return;
        main.UIMainStageTextImageEffectSetSys.OnStartClearStageTextEffect();
        main.UIMainStageTextImageEffectSetSys.OnStartStageTextShake();
    }

    /// <summary>The background scrolls one stage on; when it stops every hero's AI starts again.</summary>
    public static void OnMoveBgThenFight()
    {
        var bg = BgManager.instance?.BgSys;
        if (bg == null)
        {
            AiManager.instance?.stateSys.OnStartBattleRoutine();
            return;
        }
        bg.MoveBg(s_restartHeroes);
    }

    private static readonly Action s_restartHeroes = static () => AiManager.instance?.stateSys.OnStartBattleRoutine();
}
