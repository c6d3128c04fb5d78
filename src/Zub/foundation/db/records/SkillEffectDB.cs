using System.Numerics;

namespace Zub.DB;

/// <summary>The visual effects of a skill, one per phase ("Skill_Effect_Template", key KeyName = skill key).</summary>
public class SkillEffectDB
{
    public string KeyName = "";
    public Vector3 FxStartPos;
    public string FxStart = "";
    public string FxStartSizeKey = "";
    public string FxContinue = "";
    public string FxContinueSizeKey = "";
    public string FxHit = "";
    public string FxHitSizeKey = "";
    public string FxAfterHit = "";
    public string FxAfterHitSizeKey = "";
    public string FxAfterHitPositionKey = "";
}
