/*
 * Checks which characters the two targeting systems pick, and in what order, for a hero's skill, a
 * monster's skill and the standing target lists. A Scene puts named heroes and monsters at known x
 * positions on a battle field; a test then asks a system reached through AiManager.Instance for a
 * list and turns the answer's guids back into names with Scene.Read. The systems take no field
 * argument, so a Scene has to exist before they are asked, and it is disposed at the end of the
 * test.
 */
using Zub.Play.Battle;

namespace Zub.Tests.Battle;

public sealed class TargetingTests
{
    /// <summary>
    /// Heroes Haje (caster, x 0), Dori (x 2), Mina (x 5, dead) and Tom (x 1) unless left out; monsters m0 (x 6),
    /// m1 (x 3), m2 (x 9, dead), m3 (x 20000, out of skill range).
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public readonly BattleField F;
        public readonly Dictionary<string, Guid> Names = new();
        public readonly PlayerEntity Caster;
        public readonly MonsterEntity MonsterCaster;

        public Scene(bool withTom = true)
        {
            F = Combat.Field(Combat.Tables());
            Caster = Add("Haje", F.Hero("Haje", 0f));
            Add("Dori", F.Hero("Dori", 2f));
            // Zero HP here and -1 for m2 below cover both forms of dead: exactly used up and
            // overshot.
            Add("Mina", F.Hero("Mina", 5f)).statusCom.statusData.CurrentHp = 0f;
            if (withTom) Add("Tom", F.Hero("Tom", 1f));
            MonsterCaster = Add("m0", F.Monster(6f));
            Add("m1", F.Monster(3f));
            Add("m2", F.Monster(9f)).statusCom.statusData.CurrentHp = -1f;
            Add("m3", F.Monster(20000f));
        }

        private T Add<T>(string name, T ent) where T : CharacterEntity
        {
            Names[name] = ent.Guid();
            return ent;
        }

        /// <summary>
        /// A guid that no name maps to gives a default pair with a null key, which reads as
        /// "empty"; Guid.Empty shows up this way.
        /// </summary>
        public string[] Read(List<DistanceData> list) => list.Select(d => Names.FirstOrDefault(n => n.Value == d.guid).Key ?? "empty").ToArray();

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// With the caster at x 0 the distances are the x values. Enemy gives m1 (3) then m0 (6),
    /// dropping dead m2 and distant m3; Team gives Tom (1) then Dori (2), without the caster or
    /// dead Mina. Tom answers with the heroes on the field, dead Mina included, and an undefined
    /// side gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(E_TargetCharacter.Enemy, E_TargetType.MostClose, E_Target.multiple, "m1 m0")]
    [InlineData(E_TargetCharacter.Enemy, E_TargetType.MostFar, E_Target.multiple, "m0 m1")]
    [InlineData(E_TargetCharacter.Enemy, E_TargetType.MostClose, E_Target.single, "m1")]
    [InlineData(E_TargetCharacter.Enemy, E_TargetType.MostFar, E_Target.single, "m0")]
    [InlineData(E_TargetCharacter.Self, E_TargetType.MostClose, E_Target.multiple, "Haje")]
    [InlineData(E_TargetCharacter.Self, E_TargetType.MostFar, E_Target.single, "Haje")]
    [InlineData(E_TargetCharacter.Team, E_TargetType.MostClose, E_Target.multiple, "Tom Dori")]
    [InlineData(E_TargetCharacter.Team, E_TargetType.MostFar, E_Target.single, "Dori")]
    [InlineData(E_TargetCharacter.Tom, E_TargetType.MostClose, E_Target.multiple, "Haje Dori Mina Tom")]
    [InlineData(E_TargetCharacter.Tom, E_TargetType.MostClose, E_Target.single, "Haje")]
    [InlineData((E_TargetCharacter)7, E_TargetType.MostClose, E_Target.multiple, "")]
    public void A_heros_skill_targets_follow_side_order_and_count(E_TargetCharacter who, E_TargetType order, E_Target count, string expected)
    {
        using var s = new Scene();
        var list = AiManager.Instance.targetSys.OnGetTargetList((int)order, (int)count, (int)who, s.Caster);
        // Tom's list is all at distance 0, so its order is the sort's; compare it as a set.
        if (who == E_TargetCharacter.Tom && count == E_Target.multiple) Assert.Equal(Words(expected).Order(), s.Read(list).Order());
        else Assert.Equal(Words(expected), s.Read(list));
    }

    /// <summary>
    /// Seen from m0 at x 6, Dori is 4 away, Tom 5 and Haje 6; Mina would be nearest at 1 but is
    /// dead. In its own team m0 stands first at distance 0, then m1 at 3.
    /// </summary>
    [Theory]
    [InlineData(E_TargetCharacter.Enemy, E_TargetType.MostClose, E_Target.multiple, "Dori Tom Haje")]
    [InlineData(E_TargetCharacter.Enemy, E_TargetType.MostFar, E_Target.single, "Haje")]
    [InlineData(E_TargetCharacter.Self, E_TargetType.MostFar, E_Target.multiple, "m0")]
    [InlineData(E_TargetCharacter.Team, E_TargetType.MostClose, E_Target.multiple, "m0 m1")]
    [InlineData(E_TargetCharacter.Team, E_TargetType.MostClose, E_Target.single, "m0")]
    [InlineData(E_TargetCharacter.Tom, E_TargetType.MostClose, E_Target.multiple, "")]
    public void A_monsters_skill_targets_include_itself_in_its_team_and_never_answer_tom(E_TargetCharacter who, E_TargetType order, E_Target count, string expected)
    {
        using var s = new Scene();
        var list = AiManager.Instance.MtargetSys.OnGetTargetList("any", (int)order, (int)count, (int)who, s.MonsterCaster);
        Assert.Equal(Words(expected), s.Read(list));
    }

    [Fact]
    public void Tom_skills_need_a_tom_on_the_field_and_self_off_the_field_gives_the_empty_guid()
    {
        using var s = new Scene(withTom: false);
        var sys = AiManager.Instance.targetSys;
        Assert.Empty(sys.OnGetTargetList(0, 1, (int)E_TargetCharacter.Tom, s.Caster));
        // Takes the caster off the field while the test still holds the entity, so Self no longer
        // finds it and answers with one entry, Guid.Empty.
        s.F.Roster.playerCreateSys.OnPushPlayer(s.Caster.Guid());
        Assert.Equal([Guid.Empty], sys.OnGetTargetList(0, 0, (int)E_TargetCharacter.Self, s.Caster).Select(d => d.guid));
    }

    /// <summary>
    /// Unlike skill targets, the hero's list keeps dead m2 and m3 at 20000. For m1 at x 3, Dori (2)
    /// and Twin (4) are both 1 away, then Tom 2 and Haje 3. The returned list is the caster's own
    /// component list, not a copy.
    /// </summary>
    [Fact]
    public void Standing_lists_hero_sees_every_monster_monster_sees_living_heroes_ties_in_map_order()
    {
        using var s = new Scene();
        var f = s.F;
        // A fifth hero level with Dori on the other side of m1: equal distances keep the map's order.
        s.Names["Twin"] = f.Hero("Dori", 4f).Guid();
        var list = AiManager.Instance.targetSys.OnGiveTargetListToComponent(s.Caster.Guid());
        Assert.Equal(["m1", "m0", "m2", "m3"], s.Read(list));
        Assert.Same(s.Caster.targetCom.targetListData.TargetDataList, list);

        var m1 = f.Roster.MonsterEntDic[s.Names["m1"]];
        AiManager.Instance.MtargetSys.OnGiveTargetListToComponent(s.Names["m1"]);
        Assert.Equal(["Dori", "Twin", "Tom", "Haje"], s.Read(m1.targetCom.targetListData.TargetDataList));

        f.Roster.monCreateSys.PushAllMonsters();
        Assert.Empty(AiManager.Instance.targetSys.OnGiveTargetListToComponent(s.Caster.Guid()));
    }

    private static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
