/*
 * Plain data for one monster, identified through the inherited key and group; texts and lists
 * start empty, numbers at zero.
 */
namespace Zub.DB;

/// <summary>A monster ("Monster_Template", key KeyName = monster key).</summary>
public class MonsterDB : DBKeyGroup
{
    public string AnimatorKey = "";
    public int Rank;
    public int Enhance;
    public List<string> NAttackSkillGroupKeyList = new();
    public List<string> StatKeyList = new();
    public string MonsterName = "";
    public string MonsterDesc = "";
    public string MonsterIcon = "";
}
