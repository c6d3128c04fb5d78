/*
 * Checks how a monster's default skill item is reused once that monster has left the field. Both
 * tests put a monster on a small field, take it off with OnPushMonster and look at which item
 * object a later monster receives: the old one when no countdown runs on it, another one while a
 * countdown does. Object identity shows the reuse, and State turns the contents into text so that
 * a used item can be compared with its starting state.
 */
using Zub.DB;
using Zub.Play.Battle;
using Zub.Play.SkillItem;

namespace Zub.Tests.Battle;

/// <summary>The default skill item a monster takes the field with, served again by a monster of its group once free.</summary>
public sealed class MonsterSkillItemTests
{
    /// <summary>
    /// The two skills share the group G_Slam but differ in cool-down and skill time, so a single
    /// item carries two entries and a reset that skipped one of them would show up in State.
    /// </summary>
    private static BattleField Field() =>
        AiTests.Field(E_WorldSpeed.Default, "G_Attack", "G_Slam",
            new SkillDB { KeyName = "Slam", SkillGroup = "G_Slam", CoolTime = 1.5f, SkillTime = 0.75f, StatKey = "S_Damage" },
            new SkillDB { KeyName = "Slam2", SkillGroup = "G_Slam", CoolTime = 3f, SkillTime = 0.5f, StatKey = "S_Damage" });

    private static SkillItemEntity ItemOf(MonsterEntity mon) => Assert.Single(mon.statusCom.statusData.DefaultSkillList);

    // Everything a battle reads of the item, its identity aside.
    private static string State(SkillItemEntity item) => string.Join(" | ",
        $"{item.SkillItemCom.Data} {item.EQPlayerGuid} {item.EQCount} {item.ListCount} {item.CoolTimeCom.FieldCheckCoolTimeCo.Count}",
        string.Join(",", item.CoolTimeCom.CoolTimeDataList.Select(c => $"{c.skillKey}:{c.CoolTime}:{c.isPossibleUse}")),
        string.Join(",", item.SkillTimeCom.SkillTimeDataList.Select(t => $"{t.skillKey}:{t.SkillTime}:{t.isCounting}")),
        string.Join(",", item.SkillValueCom.skillValueDataList.Select(v => $"{v.skillKey}:{v.statValue}")));

    [Fact]
    public void A_freed_item_comes_back_to_the_next_monster_exactly_as_a_new_one_starts()
    {
        using var f = Field();
        var first = f.Monster(3f);
        var item = ItemOf(first);
        string fresh = State(item);
        Assert.Equal(2, item.CoolTimeCom.CoolTimeDataList.Count);
        // Copied as a value now, because the item object stays the same while its guid is replaced
        // on reuse.
        var oldGuid = item.SkillItemGuid;
        // A fight leaves its marks on the item.
        foreach (var c in item.CoolTimeCom.CoolTimeDataList) (c.CoolTime, c.isPossibleUse) = (0.2f, false);
        foreach (var t in item.SkillTimeCom.SkillTimeDataList) t.SkillTime = 0.1f;
        item.ListCount = 4;
        f.Roster.monCreateSys.OnPushMonster(first.Guid());

        var next = f.Monster(3f);
        Assert.Same(item, ItemOf(next));
        Assert.Equal(fresh, State(item));
        Assert.NotEqual(oldGuid, item.SkillItemGuid);
        // The item is held by the second monster at this point, so the comparison also covers the
        // items served to further monsters.
        Assert.Equal(fresh, State(ItemOf(f.Monster(4f))));
        Assert.NotSame(item, ItemOf(f.Monster(5f)));
    }

    [Fact]
    public void An_item_still_cooling_down_after_its_monster_left_is_not_handed_on_until_the_countdown_ends()
    {
        using var f = Field();
        var first = f.Monster(3f);
        var item = ItemOf(first);
        SkillManager.Instance.skillCoroutineCreateSystem.OnStartCheckCoolTime(item.CoolTimeCom);
        Assert.NotEmpty(item.CoolTimeCom.FieldCheckCoolTimeCo);
        f.Roster.monCreateSys.OnPushMonster(first.Guid());

        var second = f.Monster(3f);
        Assert.NotSame(item, ItemOf(second));
        Assert.True(ItemOf(second).CoolTimeCom.isPossibleUse());
        // The countdown goes on with the item it started on, then frees it.
        for (int i = 0; i < 64 && item.CoolTimeCom.FieldCheckCoolTimeCo.Count > 0; i++) f.Host.Step();
        // Fails when 64 frames were not enough: the loop's bound turns an endless countdown into a
        // failed test instead of a hang.
        Assert.Empty(item.CoolTimeCom.FieldCheckCoolTimeCo);
        Assert.Same(item, ItemOf(f.Monster(4f)));
        Assert.True(item.CoolTimeCom.isPossibleUse());
    }
}
