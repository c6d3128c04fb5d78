/*
 * Drives the test play panel as a user would: fills override fields, clicks the create, dummy,
 * skill and start handlers, then reads the roster, the last message and the start button. Panel
 * prepares the battle field, the dummy's table row, the test play manager and the built UI, in
 * that order. The handlers work on shared manager instances, so a test keeps one Panel alive
 * throughout and disposes it at the end.
 */
using Zub.Play.Battle;
using Zub.Play.Test;

namespace Zub.Tests.Battle;

public sealed class TestPanelTests
{
    private sealed class Panel : IDisposable
    {
        public readonly BattleField F = Combat.Field(Combat.Tables());
        public readonly UiFuncManager Ui;

        public Panel(int monsterSlots = 6)
        {
            F.Db.MonsterDB.Add(Rows.Monster(UiFuncManager.DummyKey, Rows.MonsterStatKeys("Slime")));
            TestPlayManager.Instance.InitManager();
            Ui = UiFuncLayout.Build();
            // Keeps the first monsterSlots positions and cuts the rest. The list must hold at
            // least that many, since RemoveRange throws on a negative count.
            StageManager.Instance.MonsterPositionList.RemoveRange(monsterSlots, StageManager.Instance.MonsterPositionList.Count - monsterSlots);
        }

        public int Monsters => F.Roster.MonsterEntDic.Count;

        public int Heroes => F.Roster.PlayerEntDic.Count;

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// An empty field means no override. Text that is no number, NaN, and 1e40, which is beyond
    /// float's range, stop the creation: no hero appears, CurrentPlayer stays 0, and the same
    /// message reaches the log and the description text.
    /// </summary>
    [Theory]
    [InlineData("", "", "", true)]
    [InlineData("2.5", "", "300", true)]
    [InlineData("fast", "", "", false)]
    [InlineData("", "1e40", "", false)]
    [InlineData("", "", "NaN", false)]
    public void Override_fields_are_read_as_numbers_or_the_creation_is_refused(string atkSpd, string moveSpd, string hp, bool made)
    {
        using var p = new Panel();
        p.Ui.WantPlayerAtkSpdField!.Text = atkSpd;
        p.Ui.WantPlayerMoveSpdField!.Text = moveSpd;
        p.Ui.WantPlayerCurrentHpField!.Text = hp;
        p.Ui.OnClickCreatePlayer("Haje");

        Assert.Equal(made ? 1 : 0, p.Heroes);
        Assert.Equal(made ? 1f : 0f, StageManager.Instance.CurrentPlayer);
        if (!made)
        {
            Assert.Contains("숫자가 아닙니다", p.Ui.LastMessage);
            Assert.True(p.F.Logged(p.Ui.LastMessage));
            Assert.Equal(p.Ui.LastMessage, p.Ui.Descript!.DescriptTxt!.Text);
            return;
        }
        var data = p.F.Roster.PlayerEntDic.GetAt(0).Value.statusCom.statusData;
        Assert.Equal(atkSpd.Length > 0 ? 2.5f : data.AtkSpd, data.AtkSpd);
        if (hp.Length > 0) Assert.Equal(300f, data.CurrentHp);
        else Assert.Equal(data.MaxHp, data.CurrentHp);
    }

    [Fact]
    public void The_field_takes_five_monsters_then_the_dummy_beyond_them()
    {
        using var p = new Panel();
        // Six clicks leave five monsters; the sixth only sets the limit message. The dummy is not
        // held by that limit and becomes the sixth entry, index 5, sharing the fifth position,
        // index 4.
        for (int i = 0; i < 6; i++) p.Ui.OnClickCreateMon("Slime");
        Assert.Equal(5, p.Monsters);
        Assert.Equal(UiFuncManager.MonsterLimitMessage, p.Ui.LastMessage);

        p.Ui.OnClickMeatShieldB();
        Assert.Equal(6, p.Monsters);
        var dummy = p.F.Roster.MonsterEntDic.GetAt(5).Value;
        Assert.Equal((0f, 1e11f, 1e11f), (dummy.statusCom.statusData.MoveSpd, dummy.statusCom.statusData.MaxHp, dummy.statusCom.statusData.CurrentHp));
        Assert.Equal(StageManager.Instance.MonsterPositionList[4], dummy.PositionCom.posData.startPos);
    }

    /// <summary>
    /// With two positions the third monster is refused, and so is the dummy. No hero exists in
    /// either skill call, so the second one shows that an empty group is reported before a missing
    /// hero. A refused start leaves the start button visible.
    /// </summary>
    [Fact]
    public void Missing_slots_heroes_and_foes_are_refused_with_a_message()
    {
        using var p = new Panel(monsterSlots: 2);
        for (int i = 0; i < 3; i++) p.Ui.OnClickCreateMon("Slime");
        Assert.Equal(2, p.Monsters);
        Assert.Contains("위치", p.Ui.LastMessage);
        p.Ui.OnClickMeatShieldB();
        Assert.Equal(2, p.Monsters);

        p.Ui.OnAddNormalSkill("G_Attack");
        Assert.Equal(UiFuncManager.NoHeroMessage, p.Ui.LastMessage);
        p.Ui.OnAddNormalSkill("");
        Assert.Equal(UiFuncManager.NoGroupMessage, p.Ui.LastMessage);

        p.Ui.OnClickStartFight();
        Assert.Equal(UiFuncManager.NobodyMessage, p.Ui.LastMessage);
        Assert.True(p.Ui.StartFightB!.Owner.IsActive);
    }

    [Fact]
    public void A_won_fight_empties_the_field_and_shows_the_start_button_again()
    {
        using var p = new Panel();
        p.Ui.OnClickCreatePlayer("Haje");
        // Without stage rows a monster would come with no HP.
        p.Ui.WantMonsterCurrentHpField!.Text = "1000000";
        p.Ui.OnClickCreateMon("Slime");
        p.Ui.OnClickStartFight();
        Assert.False(p.Ui.StartFightB!.Owner.IsActive);
        p.F.Host.StepSeconds(0.1f);
        Assert.True(p.Heroes > 0 && p.Monsters > 0);

        // The keys are copied first because pushing a monster changes the dictionary being walked.
        // Removing the monsters stands for the win; 0.6 seconds later the heroes have left the
        // field too.
        foreach (var guid in p.F.Roster.MonsterEntDic.Keys.ToArray()) p.F.Roster.monCreateSys.OnPushMonster(guid);
        p.F.Host.StepSeconds(0.6f);
        Assert.Equal((0, 0), (p.Heroes, p.Monsters));
        Assert.True(p.Ui.StartFightB.Owner.IsActive);
        Assert.NotNull(p.Ui.OnGetNextCheck());
    }
}
