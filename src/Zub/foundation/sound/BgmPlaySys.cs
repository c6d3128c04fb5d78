using System.Collections;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;

namespace Zub.Sound;

/// <summary>
/// The music channel: picks the piece of the current place from the sound tables and changes it with a
/// fade (the old piece fades out and goes back to the pool, then the new one fades in). Fades are volume
/// tweens on engine time with the default ease. Requests that come while a piece is fading out do not start a
/// second fade: the latest request is what plays when the fade-out ends, so exactly one piece plays.
/// </summary>
public sealed class BgmPlaySys : Component
{
    public const float FadeTime = 0.5f;

    private SoundManager? _manager;
    private Tween _fade;
    private Action? _onFadeOutComplete;
    private Action? _onFadeInComplete;
    private bool _fadingOut;
    private string _nextKey = "";
    private float _nextVolume;
    private float _nextFadeTime;

    private SoundManager Manager => _manager ??= Owner.Get<SoundManager>() ?? SoundManager.Instance;

    /// <summary>The music of the main-stage range that holds the current stage.</summary>
    public void OnSetBgmForMainStage()
    {
        var manager = Manager;
        manager.CurrentBGMVolume = manager.IsBGMOff ? 0f : SoundManager.DefaultVolume;
        int stage = Engine.GetService<ICurrentStageSource>()?.CurrentStage ?? 1;
        var rows = DBManager.instance?.ZUBDB.MainStageDB;
        if (rows != null)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                if (row.StartStage > stage || stage > row.EndStage) continue;
                OnChangeMainStageBgm(row.KeyName, manager.CurrentBGMVolume);
                return;
            }
        }
        // The music keeps playing as it is.
        Debug.LogError(string.Format("현재 스테이지를 포함하는 Main_Stage가 없습니다. 스테이지: {0}", stage));
    }

    public void OnSetBgmForDailyDungeon()
    {
        var manager = Manager;
        manager.CurrentBGMVolume = manager.IsBGMOff ? 0f : SoundManager.DefaultVolume;
        OnChangeDailyDungeonBGM(JoinDungeonKey(), manager.CurrentBGMVolume);
    }

    public void OnSetBgmForRaidDungeon()
    {
        var manager = Manager;
        manager.CurrentBGMVolume = manager.IsBGMOff ? 0f : SoundManager.DefaultVolume;
        OnChangeRaidDungeonBGM(JoinDungeonKey(), manager.CurrentBGMVolume);
    }

    public void OnChangeMainStageBgm(string soundKey, float volume)
    {
        var row = DBGetSystem.OnGetSoundMainStageDB(soundKey, true);
        if (row != null) StartRoutine(CoChangeBGM(row.Bgm, FadeTime, volume));
    }

    public void OnChangeDailyDungeonBGM(string soundKey, float volume)
    {
        var row = DBGetSystem.OnGetSoundDailyStageDB(soundKey, true);
        if (row != null) StartRoutine(CoChangeBGM(row.Bgm, FadeTime, volume));
    }

    public void OnChangeRaidDungeonBGM(string soundKey, float volume)
    {
        var row = DBGetSystem.OnGetSoundDayRaidStageDB(soundKey, true);
        if (row != null) StartRoutine(CoChangeBGM(row.Bgm, FadeTime, volume));
    }

    /// <summary>A music change; all its work happens in its first step, inside the start call.</summary>
    public IEnumerator CoChangeBGM(string soundKey, float fadeTime, float playVolume)
    {
        ChangeBgm(soundKey, fadeTime, playVolume);
        yield break;
    }

    /// <summary>Silences the music now playing; it keeps running (a fade under way is dropped, so it stays silent).</summary>
    public void OnStopCurrentBgm()
    {
        var current = Manager.CurrentPlayBGM;
        if (!IsPlaying(current)) return;
        StopFade();
        current!.source.Volume = 0f;
    }

    private void ChangeBgm(string key, float fadeTime, float playVolume)
    {
        var manager = Manager;
        var current = manager.CurrentPlayBGM;
        bool playing = IsPlaying(current);

        if (manager.IsBGMOff)
        {
            manager.CurrentBGMVolume = 0f;
            if (playing)
            {
                // The old piece stays, silent; a fade under way would make it heard again.
                StopFade();
                current!.source.Volume = 0f;
                return;
            }
        }
        else
        {
            manager.CurrentBGMVolume = SoundManager.DefaultVolume;
            if (playing && !_fadingOut)
            {
                StopFade();
                current!.source.Volume = SoundManager.DefaultVolume;
            }
        }

        if (string.IsNullOrEmpty(key)) return;

        if (playing)
        {
            if (current!.source.Clip?.Name == key)
            {
                if (_fadingOut)
                {
                    // Asked back for the piece that was fading out: it stays.
                    StopFade();
                    current.source.Volume = manager.CurrentBGMVolume;
                }
                return;
            }
            _nextKey = key;
            _nextVolume = playVolume;
            _nextFadeTime = fadeTime;
            if (_fadingOut) return;
            StopFade();
            _fadingOut = true;
            _fade = current.source.TweenVolume(0f, fadeTime).WhenComplete(_onFadeOutComplete ??= OnFadeOutComplete);
            return;
        }

        StopFade();
        // A piece that stopped on its own (or was silenced and ended) goes back before the next one is taken.
        if (current != null) ObjectPoolManager.ReturnToCache(current);
        StartPiece(key, fadeTime, playVolume);
    }

    /// <summary>Takes the piece from the pool and fades it in from silence.</summary>
    private void StartPiece(string key, float fadeTime, float playVolume)
    {
        var manager = Manager;
        var next = ObjectPoolManager.CreateFromCache(key) as SoundEntity;
        manager.CurrentPlayBGM = next;
        if (next?.source == null) return;
        next.source.Loop = true;
        next.source.Volume = 0f;
        next.source.Play();
        _fade = next.source.TweenVolume(playVolume, fadeTime).WhenComplete(_onFadeInComplete ??= OnFadeInComplete);
    }

    private void SwitchToNext()
    {
        var manager = Manager;
        var old = manager.CurrentPlayBGM;
        if (old != null) ObjectPoolManager.ReturnToCache(old);
        manager.CurrentPlayBGM = null;
        StartPiece(_nextKey, _nextFadeTime, _nextVolume);
    }

    private void OnFadeOutComplete()
    {
        _fade = default;
        _fadingOut = false;
        SwitchToNext();
    }

    private void OnFadeInComplete() => _fade = default;

    private void StopFade()
    {
        _fade.Kill();
        _fade = default;
        _fadingOut = false;
    }

    private string JoinDungeonKey() => Engine.GetService<IJoinDungeonKeySource>()?.JoinDungeonKey ?? "";

    private static bool IsPlaying(SoundEntity? entity) =>
        entity != null && !entity.IsDestroyed && entity.source != null && entity.source.IsPlaying;
}
