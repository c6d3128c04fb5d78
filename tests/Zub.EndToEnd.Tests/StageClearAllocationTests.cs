using Zub.EndToEnd.Tests.Player;
using Zub.Play.Battle;
using Zub.Tests.Shared;
using Zub.UI.Option;

namespace Zub.EndToEnd.Tests;

/// <summary>
/// The shipped play scene clearing and failing stages on its own: what each new field needs is handed on from the
/// last one rather than made anew. (A clear's save still allocates on its way to the server.)
/// </summary>
public sealed class StageClearAllocationTests(GameServer server) : IClassFixture<GameServer>
{
    [Fact]
    public void Stage_after_stage_on_Auto_at_Triple_the_monsters_take_the_skill_items_of_the_ones_before()
    {
        using var g = WeekScript.StartSession(server, GameInstall.NewDataDir(), first: true, "측정자");
        FullParty.Fill();
        UIOptionManager.Instance.EffectSoundOffToggle!.IsOn = true;
        g.Play(20);

        var roster = PlayerManager.Instance;
        var items = new HashSet<object>(ReferenceEqualityComparer.Instance);
        int peak = 0, changes = 0, stage = PlayerScript.Stage;
        for (int frame = 0; frame < 6000; frame++)
        {
            g.Host.Step();
            int onField = 0;
            foreach (var monster in roster.MonsterEntDic.Values)
            {
                foreach (var item in monster.statusCom.statusData.DefaultSkillList)
                {
                    items.Add(item);
                    onField++;
                }
            }
            peak = Math.Max(peak, onField);
            if (PlayerScript.Stage != stage) (stage, changes) = (PlayerScript.Stage, changes + 1);
        }

        Assert.True(changes >= 10, $"{changes} stage changes");
        // A new item per monster would be one per spawn, hundreds here; an item still cooling down after its
        // monster fell waits, so a few more than the field holds at once are made.
        Assert.InRange(items.Count, 1, 2 * peak);
    }
}
