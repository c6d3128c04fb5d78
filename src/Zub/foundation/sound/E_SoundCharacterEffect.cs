namespace Zub.Sound;

/// <summary>Which of a character's sounds to play.</summary>
public enum E_SoundCharacterEffect
{
    SoundEffectAtk = 0,
    SoundEffectHit = 1,
}
