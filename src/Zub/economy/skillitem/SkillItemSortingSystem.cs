/*
 * Each public ordering hands its own comparison to Sorted, which copies the inventory's values
 * into a new list, so reordering the result leaves the inventory as it was. Table positions are
 * read again on each call, once before the sort. Nothing is cached, so a returned list does not
 * follow later additions or removals.
 */
using Zub.DB;
using Zub.Play.SkillItem;

namespace Zub.Play.Skill;

/// <summary>
/// The three orderings of the owned skill items the screens list. With a hero given, that hero's items come
/// first by slot; then the ordering's own keys; the last key is the item row's place in "Item_Skill", later first.
/// </summary>
public sealed class SkillItemSortingSystem
{
    private readonly SkillItemManager _manager;

    public SkillItemSortingSystem(SkillItemManager manager) => _manager = manager;

    public List<SkillItemEntity> OnStartAllSorting(Guid playerGuid) => Sorted(playerGuid, static (_, _) => 0);

    public List<SkillItemEntity> OnStartRankSorting(Guid playerGuid) => Sorted(playerGuid, static (a, b) =>
    {
        // Comparing b to a sorts downwards: rank 5 precedes rank 3, and enhance decides only
        // between equal ranks.
        int c = b.SkillItemCom.OnGetRank().CompareTo(a.SkillItemCom.OnGetRank());
        return c != 0 ? c : b.SkillItemCom.OnGetEnhance().CompareTo(a.SkillItemCom.OnGetEnhance());
    });

    public List<SkillItemEntity> OnStartEnhanceSorting(Guid playerGuid) => Sorted(playerGuid, static (a, b) =>
    {
        int c = b.SkillItemCom.OnGetEnhance().CompareTo(a.SkillItemCom.OnGetEnhance());
        return c != 0 ? c : b.SkillItemCom.OnGetRank().CompareTo(a.SkillItemCom.OnGetRank());
    });

    private List<SkillItemEntity> Sorted(Guid playerGuid, Comparison<SkillItemEntity> own)
    {
        var list = new List<SkillItemEntity>(_manager.SkillItemInventoryDic.Values);
        var positions = TablePositions();
        list.Sort((a, b) =>
        {
            // Unequipping sets EQPlayerGuid to Guid.Empty, so without this test an empty argument
            // would treat unworn items as one hero's.
            if (playerGuid != Guid.Empty)
            {
                bool aOn = a.EQPlayerGuid == playerGuid, bOn = b.EQPlayerGuid == playerGuid;
                if (aOn != bOn) return aOn ? -1 : 1;
                if (aOn) return a.EQCount.CompareTo(b.EQCount);
            }
            int c = own(a, b);
            if (c != 0) return c;
            // Row 7 precedes row 3. Items of one key tie here, and List.Sort is unstable, so their
            // relative order is not fixed.
            return Position(positions, b).CompareTo(Position(positions, a));
        });
        return list;
    }

    private static Dictionary<string, int> TablePositions()
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        var rows = DBManager.instance?.ZUBDB.ItemSkillDB;
        if (rows == null) return map;
        for (int i = 0; i < rows.Count; i++) map.TryAdd(rows[i].KeyName, i);
        return map;
    }

    /// <summary>
    /// A key without a row gets -1, below every real index, so it sorts last among ties.
    /// </summary>
    private static int Position(Dictionary<string, int> positions, SkillItemEntity item) =>
        positions.TryGetValue(item.SkillItemCom.OnGetSkillItemKey(), out int i) ? i : -1;
}
