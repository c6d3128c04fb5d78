using System.Collections;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Logging;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Sound;

/// <summary>
/// Sound effects: common interface sounds by name, character sounds by animator key and skill sounds by
/// skill and phase. Each plays on an object taken from the pool, which goes back when it stops playing
/// (or at once, when it could not start). Nothing plays while the effect-sound-off toggle is on.
/// </summary>
public sealed class SoundEffectPlaySys : Component
{
    /// <summary>The battle's effect volume while no full screen covers it.</summary>
    public const float EffectOnVolume = 0.6f;

    private SoundManager? _manager;
    private readonly Stack<PlayWatch> _watches = new();

    private SoundManager Manager => _manager ??= Owner.Get<SoundManager>() ?? SoundManager.Instance;

    public void OnPlayCommonEffect(E_SoundCommonEffect effect, float volume)
    {
        if (Manager.IsEffectSoundOff) return;
        var key = EnumNames<E_SoundCommonEffect>.Of(effect);
        if (key != null) PlayPooled(key, volume);
    }

    public void OnPlaySoundCharacterEffect(string soundKey, E_SoundCharacterEffect kind, float volume)
    {
        if (Manager.IsEffectSoundOff) return;
        var row = DBGetSystem.OnGetSoundCharacterDB(soundKey, true);
        if (row == null) return;
        string? name = kind switch
        {
            E_SoundCharacterEffect.SoundEffectAtk => row.SoundEffectAttack,
            E_SoundCharacterEffect.SoundEffectHit => row.SoundEffectHit,
            _ => null,
        };
        if (!string.IsNullOrEmpty(name)) PlayPooled(name, volume);
    }

    /// <summary>A skill phase's sound (a plain call, whatever its name says).</summary>
    public void CoPlaySoundSkillEffect(string skillKey, E_SkillEffectType type, float volume)
    {
        if (Manager.IsEffectSoundOff) return;
        var skill = DBGetSystem.OnGetSkillDB(skillKey, true);
        if (skill == null) return;
        var row = DBGetSystem.OnGetSoundSkillDB(skill.SkillGroup, true);
        if (row == null) return;
        string? name = type switch
        {
            E_SkillEffectType.Fx_Start => row.SoundEffectStart,
            E_SkillEffectType.Fx_Continue => row.SoundEffectContinue,
            E_SkillEffectType.Fx_Hit => row.SoundEffectHit,
            E_SkillEffectType.Fx_After_Hit => row.SoundEffectAfterHit,
            _ => null,
        };
        if (string.IsNullOrEmpty(name)) return;
        if (!PlayPooled(name, volume)) Log.Error(name + "가 없습니다");
    }

    /// <summary>Plays an object the caller already took from the pool.</summary>
    public void OnPlay(SoundEntity entity)
    {
        if (entity != null) Watch(entity);
    }

    public void OnSetEffectSoundOff() => Manager.CurrentEffectSoundVolume = 0f;

    public void OnSetEffectSoundOn() => Manager.CurrentEffectSoundVolume = Manager.IsEffectSoundOff ? 0f : EffectOnVolume;

    /// <summary>
    /// Starts the object's sound and gives the object back to the pool in the first frame it is no longer
    /// playing. A sound that does not start at all goes back at once, so no object is left out of the pool.
    /// </summary>
    public IEnumerator OnPlaySound(SoundEntity entity)
    {
        var source = entity.source;
        if (source == null)
        {
            ObjectPoolManager.ReturnToCache(entity);
            yield break;
        }
        source.Play();
        if (!source.IsPlaying)
        {
            ObjectPoolManager.ReturnToCache(entity);
            yield break;
        }
        do
        {
            yield return null;
        }
        while (source.IsPlaying);
        ObjectPoolManager.ReturnToCache(entity);
    }

    private bool PlayPooled(string key, float volume)
    {
        var taken = ObjectPoolManager.CreateFromCache(key);
        if (taken is not SoundEntity entity)
        {
            // A key that names something other than a sound object: it goes straight back.
            if (taken != null) ObjectPoolManager.ReturnToCache(taken);
            return false;
        }
        if (entity.source != null) entity.source.Volume = volume;
        Watch(entity);
        return true;
    }

    /// <summary>Plays as <see cref="OnPlaySound"/> does, on a kept body and a recycled handle: a hit's sound allocates nothing.</summary>
    private void Watch(SoundEntity entity)
    {
        var watch = _watches.Count > 0 ? _watches.Pop() : new PlayWatch(_watches);
        watch.Start(this, entity);
    }

    /// <summary>
    /// The steps of <see cref="OnPlaySound"/> as a reusable body: play, then give the object back in the first
    /// frame it is no longer playing (at once when it did not start). Back to its pool however its run ends.
    /// </summary>
    private sealed class PlayWatch(Stack<PlayWatch> pool) : IEnumerator, IRoutineEndListener
    {
        private SoundEntity? _entity;
        private bool _playing;

        public object? Current => null;

        public void Start(Component host, SoundEntity entity)
        {
            (_entity, _playing) = (entity, false);
            host.StartRecycledRoutine(this);
        }

        public bool MoveNext()
        {
            var entity = _entity;
            if (entity == null) return false;
            var source = entity.source;
            if (!_playing)
            {
                _playing = true;
                source?.Play();
                if (source is { IsPlaying: true }) return true;
            }
            else if (source.IsPlaying)
            {
                return true;
            }
            _entity = null;
            ObjectPoolManager.ReturnToCache(entity);
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        void IRoutineEndListener.OnRoutineEnded(Routine routine)
        {
            _entity = null;
            pool.Push(this);
        }
    }
}
