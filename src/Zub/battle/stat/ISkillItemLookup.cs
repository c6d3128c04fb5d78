using Zub.Play.SkillItem;

namespace Zub.Play.Battle;

/// <summary>
/// Finds an owned skill item by GUID (the skill-item inventory's <c>OnGetSkillItemEntity</c>), for the skill
/// value formulas. The inventory registers it as an engine service; without one no item is found.
/// </summary>
public interface ISkillItemLookup
{
    /// <summary>The owned item, or null (the inventory logs the miss).</summary>
    SkillItemEntity? OnGetSkillItemEntity(Guid skillItemGuid);
}
