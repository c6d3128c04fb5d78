namespace Zub.DB;

/// <summary>A character's attack and hit sounds ("Sound_Character_Data", key key = animator key).</summary>
public class SoundCharacterData
{
    public string key = "";
    public string SoundEffectAttack = "";
    public string SoundEffectHit = "";
}
