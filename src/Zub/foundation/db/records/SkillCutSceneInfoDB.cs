namespace Zub.DB;

/// <summary>The full-screen cut-in of a hero's active skill ("Skill_Cut_Scene_Info", key KeyName = hero key).</summary>
public class SkillCutSceneInfoDB
{
    public string KeyName = "";
    public string SkillCutSceneIllustration = "";
    public List<string> EffectList = new();
    public string SkillCutSceneIllustrationPosKey = "";
}
