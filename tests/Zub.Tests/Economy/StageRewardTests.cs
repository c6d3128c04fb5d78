/*
 * Grants main stage rewards many times with the shipped tables and checks that the rolled totals,
 * the inventory and the rows sent to the server agree. Rolls are random, so the test adds up what
 * each grant reports and compares the sums at the end.
 */
using Zub.DB;
using Zub.Platform.Logging;
using Zub.Platform.Storage;
using Zub.Play.Item;
using Zub.Play.Reward;
using Zub.Protocol;
using Zub.Tests.Foundation;

namespace Zub.Tests.Economy;

public class StageRewardTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public StageRewardTests(EconomyServerFixture fixture) => _fixture = fixture;

    [Fact]
    public void Main_stage_clears_with_the_shipped_tables_put_every_rolled_item_in_the_inventory_and_on_the_server()
    {
        // Enough slots that a full inventory does not turn a reward away.
        using var kit = new EconomyKit(_fixture, slots: 500);
        // Loaded after the kit is built, so the shipped rows are the ones in use from here on.
        var db = FoundationTestKit.LoadTables(kit.Session.Host, AssetBundlePaths.PathOf(AssetBundlePaths.Db));
        kit.Server.userData.MaxStage = 40;
        var granted = new Dictionary<string, long>();
        int clears = 0;
        foreach (var stage in db.MainStageDB.Take(3))
        {
            kit.Server.userData.currentStage = stage.StartStage;
            for (int i = 0; i < 20; i++)
            {
                // What the stage clear calls.
                RewardManager.Instance.RewardSys.OnGiveReward(stage.RewardKeyList, "스테이지 보상으로 얻었습니다.", 1, true, () => clears++);
                // Read after each grant, because the dictionary describes the latest one only.
                foreach (var (key, count) in RewardManager.Instance.RewardSys.OnGetRewardDic())
                    granted[key] = granted.GetValueOrDefault(key) + count;
            }
        }

        // Three stages cleared 20 times each, with the end action run once per grant.
        Assert.Equal(60, clears);
        Assert.NotEmpty(granted);
        Assert.DoesNotContain(kit.Log.Lines, l => l.Level == LogLevel.Error);
        var rows = kit.RowsSent();
        foreach (var (key, count) in granted)
        {
            // Keys with an item row are stacks, compared by amount in the inventory and summed
            // over their server rows. Other keys are skill items, where each one is an entity of
            // its own and is simply counted.
            if (DBGetSystem.OnGetItemDB(key, false) != null)
            {
                Assert.Equal(count, ItemManager.Instance.ItemCountSys.OnGetCurrentCount(key));
                Assert.Equal(count, kit.Session.Proxy.To(ProtocolPaths.SaveInventory).Where(r => r["item_name"] == key).Sum(r => long.Parse(r["count"]!)));
            }
            else
            {
                Assert.Equal(count, kit.SkillItems.SkillItemInventorySys.OnGetSkillItemCount(key));
            }
        }
        // Rewards only ever add, so a row with another symbol would mean something was taken or
        // merely saved again.
        Assert.All(rows, r => Assert.EndsWith(" buy", r));
    }
}
