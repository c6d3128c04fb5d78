/*
 * Holds a skill type by value, so copies miss later writes.
 */
namespace Zub.Play.Battle;

public struct SkillTypeData
{
    /// <summary>
    /// Keeps its earlier value when SetComponent finds no row.
    /// </summary>
    public E_SkillType skillType;
}
