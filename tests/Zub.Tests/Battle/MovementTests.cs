/*
 * Exercises the two movement systems that AiManager holds, moveSys for heroes and MmoveSys for
 * monsters: walking, knock-back, hit anchors and bullet flights. Each test builds its own field,
 * calls the systems directly in place of the AI routines, advances the host by frames and compares
 * positions. Expected distances follow from the frame time: 40 frames at speed 1 cover 1 unit,
 * which makes a frame 0.025 s.
 */
using System.Numerics;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;

namespace Zub.Tests.Battle;

public sealed class MovementTests
{
    /// <summary>
    /// At Double the factor is 2: the caller multiplies the speed by it and the move applies it
    /// once more, so the walk is 2 × 2 = 4 times as long as at Default.
    /// </summary>
    [Theory]
    [InlineData(E_WorldSpeed.Default, 1f)]
    [InlineData(E_WorldSpeed.Double, 4f)]
    public void A_walk_grows_with_the_square_of_the_game_speed(E_WorldSpeed speed, float metres)
    {
        using var f = Combat.Field(Combat.Tables());
        WorldSpeedManager.Instance.WorldSpeedSys.OnSetWorldSpeed(speed);
        float factor = WorldSpeedSystem.CurrentFactor;
        var hero = f.Hero("Haje", 0f);
        var monster = f.Monster(10f);
        var ai = AiManager.Instance;
        for (int i = 0; i < 40; i++)
        {
            f.Host.Step();
            // The AI hands over the speed already multiplied by the factor.
            ai.moveSys.MoveToTarget(hero, 1f * factor);
            ai.MmoveSys.MoveToTarget(monster, 1f * factor);
        }
        Assert.Equal(metres, hero.Owner.Position.X, 3);
        Assert.Equal(10f - metres, monster.Owner.Position.X, 3);
    }

    [Fact]
    public void Paused_or_dead_heroes_do_not_walk_but_a_monster_has_no_hp_test()
    {
        using var f = Combat.Field(Combat.Tables());
        var hero = f.Hero("Haje", 0f);
        var monster = f.Monster(10f);
        var ai = AiManager.Instance;
        WorldSpeedManager.Instance.WorldSpeedSys.OnStopWorld();
        f.Host.Step();
        ai.moveSys.MoveToTarget(hero, 5f);
        Assert.Equal(0f, hero.Owner.Position.X);
        WorldSpeedManager.Instance.WorldSpeedSys.OnStartWorld();
        f.Host.Step();
        // Both sides get zero HP, yet only the hero is held back by it. The monster still walks
        // one frame at speed 4, 4 × 0.025 = 0.1, from 10 to 9.9.
        hero.statusCom.statusData.CurrentHp = 0f;
        monster.statusCom.statusData.CurrentHp = 0f;
        ai.moveSys.MoveToTarget(hero, 5f);
        ai.MmoveSys.MoveToTarget(monster, 4f);
        Assert.Equal((0f, 9.9f), (hero.Owner.Position.X, monster.Owner.Position.X));
    }

    [Fact]
    public void A_knock_back_pushes_the_target_in_a_fifth_of_a_second_and_ends_when_it_leaves_the_field()
    {
        using var f = Combat.Field(Combat.Tables(Combat.Skill("Push", knockBack: 2f), Combat.Skill("Still")));
        var hero = f.Hero("Haje", 0f);
        var pushed = f.Monster(5f);
        var gone = f.Monster(8f);
        var move = AiManager.Instance.moveSys;
        // "Still" has no knock-back distance, so this call must add nothing: the monster ends at 5
        // + 2 = 7 from "Push" alone.
        move.OnKnockback("Still", pushed.Guid());
        move.OnKnockback("Push", pushed.Guid());
        move.OnKnockback("Push", gone.Guid());
        f.Host.Step(2);
        // Two frames are a quarter of the 0.2 s slide. An even slide would have reached 5.5 by
        // now, hence the lower bound.
        Assert.InRange(pushed.Owner.Position.X, 5.5f, 7f); // eased out: most of the way early
        f.Roster.monCreateSys.OnPushMonster(gone.Guid());
        f.Host.Step(); // the slide's next update sees the monster gone and ends it
        float left = gone.Owner.Position.X;
        // The full push would have ended at 8 + 2 = 10, so a smaller value proves the slide was
        // cut short.
        Assert.True(left < 10f);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(7f, pushed.Owner.Position.X, 4);
        Assert.Equal(left, gone.Owner.Position.X);

        // A hero is never pushed: the missing monster is logged.
        move.OnKnockback("Push", hero.Guid());
        f.Host.StepSeconds(0.3f);
        Assert.Equal(0f, hero.Owner.Position.X);
        Assert.True(f.Logged(hero.Guid() + "이 없다"));
    }

    [Theory]
    [InlineData("Bottom", -1f)]
    [InlineData("Mid", 0.5f)]
    [InlineData("Top", 1.5f)]
    [InlineData("", -1f)]
    [InlineData("Head", -1f)]
    public void After_hit_anchors_fall_back_to_the_bottom(string pos, float y)
    {
        // Each anchor gets its own height, so the returned y tells which one was picked. The
        // monster stands at x = 3 and the anchors are offset only in y; a name that matches none,
        // such as "Head", yields the bottom's -1.
        using var f = Combat.Field(Combat.Tables());
        var monster = f.Monster(3f);
        var com = monster.PositionCom;
        com.BottomTr!.LocalPosition = new Vector3(0f, -1f, 0f);
        com.MiddleTr!.LocalPosition = new Vector3(0f, 0.5f, 0f);
        com.TopTr!.LocalPosition = new Vector3(0f, 1.5f, 0f);
        Assert.Equal(new Vector3(3f, y, 0f), AiManager.Instance.MmoveSys.AfterHitPos(com, pos));
        Assert.Equal(new Vector3(3f, y, 0f), AiManager.Instance.moveSys.AfterHitPos(com, pos));
    }

    [Fact]
    public void Switching_the_ai_object_off_ends_its_routines_but_not_the_flights()
    {
        using var f = Combat.Field(Combat.Tables());
        var hero = f.Hero("Haje", 0f);
        hero.statusCom.statusData.DefaultSkillList.Add(Combat.Item("G_Attack", ("Attack", 10f)));
        // Rules out critical hits, so that the HP left at the end is one exact number.
        hero.statusCom.statusData.CriPer = 0f;
        var target = f.Monster(3f);
        var ai = AiManager.Instance;
        var routine = ai.moveSys.StartRoutine(Forever());
        // The flight has to be under way before the stop; the damage found 0.6 s later then shows
        // that it outlived the stop and still landed.
        ai.moveSys.BulletMoveTargetCo("Attack", target.Guid(), hero.Guid());
        ai.moveSys.OnStopBulletMoveTween();
        Assert.True(routine.IsDone);
        Assert.True(ai.Owner.IsActive);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(50f, target.statusCom.statusData.CurrentHp);
    }

    /// <summary>
    /// Never finishes by itself, so IsDone can only become true because the routine was stopped.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
