using System.Collections;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Logging;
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
        if (entity != null) StartRoutine(OnPlaySound(entity));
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
        StartRoutine(OnPlaySound(entity));
        return true;
    }
}
