namespace Zub.DB;

/// <summary>A skill group's sounds per effect phase ("Sound_Skill_Data", key key = skill group).</summary>
public class SoundSkillData
{
    public string key = "";
    public string SoundEffectStart = "";
    public string SoundEffectContinue = "";
    public string SoundEffectHit = "";
    public string SoundEffectAfterHit = "";
}
