/*
 * Keeps one skill item's values in a mutable struct that the get, set and plus methods read and
 * change in place. Nothing here saves or recalculates, so a caller such as the enhance step does
 * both after a change.
 */
namespace Zub.Play.SkillItem;

/// <summary>The data part of a skill item: key, group, level, enhance, rank, count and the equipped flag.</summary>
public sealed class SkillItemComponent
{
    /// <summary>
    /// Assigning this struct to a local copies it, so edits to that local do not reach the item.
    /// </summary>
    public ST_SkillItemData Data;

    public SkillItemComponent(string skillItemKey, string skillGroupKey, int rank, int lv, int enhance, bool isEQ)
    {
        Data.SkillItemKey = skillItemKey ?? "";
        // Null becomes empty text, so the entity builds its cool-down and skill-time parts from a
        // non-null group key.
        Data.SkillGroupKey = skillGroupKey ?? "";
        Data.Rank = rank;
        Data.LV = lv;
        Data.Enhance = enhance;
        // No count is passed in, so any amount other than 1 must be set after construction.
        Data.CurrentCount = 1;
        Data.IsEQ = isEQ;
    }

    public string OnGetSkillItemKey() => Data.SkillItemKey;

    public void OnSetSkillItemKey(string skillItemKey) => Data.SkillItemKey = skillItemKey ?? "";

    public string OnGetSkillGroupKey() => Data.SkillGroupKey;

    public void OnSetSkillGroupKey(string skillGroupKey) => Data.SkillGroupKey = skillGroupKey ?? "";

    public int OnGetLV() => Data.LV;

    public void OnSetLV(int lv) => Data.LV = lv;

    public void OnPlusLV(int value) => Data.LV += value;

    public int OnGetEnhance() => Data.Enhance;

    public void OnSetEnhance(int enhance) => Data.Enhance = enhance;

    public void OnPlusEnhance(int value) => Data.Enhance += value;

    public int OnGetRank() => Data.Rank;

    public void OnSetRank(int rank) => Data.Rank = rank;

    public void OnPlusRank(int value) => Data.Rank += value;

    public int OnGetCurrentCount() => Data.CurrentCount;

    public void OnSetCurrentCount(int count) => Data.CurrentCount = count;

    public void OnPlusCurrentCount(int value) => Data.CurrentCount += value;

    public bool IsEQ() => Data.IsEQ;

    public void OnSetEQ(bool isEQ) => Data.IsEQ = isEQ;
}
