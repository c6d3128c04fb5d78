/*
 * Plain data for one hero, with the key and group inherited from DBKeyGroup so that log counters
 * can be raised under both. Texts and lists start empty and numbers at zero, and keep those values
 * until something assigns them.
 */
namespace Zub.DB;

/// <summary>A hero ("Player_Template", key KeyName = hero key).</summary>
public class PlayerDB : DBKeyGroup
{
    public string AnimatorKey = "";
    public int Rank;
    public int Enhance;
    public List<string> ActiveSkillGroupKeyList = new();
    public List<string> NAttackSkillGroupKeyList = new();
    public List<string> StatKeyList = new();
    public List<string> EnhenceUpgradeCostKey = new();
    public List<string> RankUpgradeCostKeyList = new();
    public string PlayerName = "";
    public string PlayerDesc = "";
    public string PlayerStoryDesc = "";
    public string PlayerLongSotryDesc = "";
    public string PlayerIcon = "";
    public string PricateIconKey = "";
    public string PlayerArrangementRightIconKey = "";
}
