namespace Zub.UI.PlayerInfo;

/// <summary>The hero info screen's tabs.</summary>
public enum E_PlayerInfoCategory
{
    SkillItem = 0,
    Enhance = 1,
    Info = 2,
}
