namespace Zub.DB;

/// <summary>A character's animation set and placement vectors ("Animation_Action_Template", key KeyName = animator key).</summary>
public class AnimationActionDB
{
    public string KeyName = "";
    public List<string> AnimationActionList = new();
    public List<string> UseActiveSkillAnimationList = new();
    public string PositionKey = "";
    public string UiHpPositionKey = "";
    public string Scale = "";
    public string AnimationObject = "";
    public string Top = "";
    public string Mid = "";
    public string Bottom = "";
    public string SkillStartPos = "";
}
