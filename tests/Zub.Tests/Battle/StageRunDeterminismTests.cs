using Zub.Play.Battle;
using Zub.Play.pmx;
using Zub.Protocol;
using Zub.Tests.Account;

namespace Zub.Tests.Battle;

/// <summary>The main stages played from the account load against the real server, twice from the same seed.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class StageRunDeterminismTests : IClassFixture<AccountServerFixture>
{
    private readonly AccountServerFixture _fixture;

    public StageRunDeterminismTests(AccountServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// A new account, named and saved, put back at stage 1. (A new account's battle starts while its first save
    /// still runs, so what that first session does depends on the network; the compared runs start from the load.)
    /// </summary>
    private AccountSession.Login NewAccount(string nickname)
    {
        using var s = AccountSession.Start(_fixture);
        PlaySceneTests.EnterPlay(s);
        PlaySceneTests.SubmitNickname(s, nickname);
        PlaySceneTests.SkipTutorial(s);
        s.StepUntil(() => s.Server.ServerInitDataSetSys.IsFirstSaveComplete);
        s.Settle();
        // The battle stops (no watcher, no AI, time held), so nothing saves a stage after the one put back below.
        StageManager.Instance.StageSys.OnResetCoCheckStageState();
        AiManager.Instance.stateSys.OnSetAllPlayerEntAIStop();
        AiManager.Instance.MstateSys.OnMStopBattleRoutine();
        s.Host.Engine.Time.TimeScale = 0f;
        s.Host.Step(10);
        s.Settle();
        var convert = s.Server.UserDataConvertSys;
        s.Run(convert.CoOnSaveIndivisualData("currentStage", "1", null));
        s.Run(convert.CoOnSaveIndivisualData("MaxStage", "1", null));
        s.Settle();
        return s.Account;
    }

    /// <summary>
    /// The account loaded and left to fight until stage 10 is cleared; at stage 11 every hero falls and the fail
    /// takes the stage back to 1. Returns the stage saves (key and value, in the order sent) and, for each stage
    /// change, the frame (counted from the first battle frame) and the new stage.
    /// </summary>
    private (List<(string Key, string Value)> Saves, List<(long Frame, int Stage)> Changes) Play(AccountSession.Login account)
    {
        using var s = AccountSession.Start(_fixture, account: account);
        var time = s.Host.Engine.Time;
        var user = s.Server.userData;
        long start = -1;
        int startStage = 0;
        PlaySceneTests.EnterPlay(s, step =>
        {
            if (step != "StartPlay") return;
            (start, startStage) = (time.FrameCount, user.currentStage);
        });
        Assert.False(PlaySceneTests.NicknamePopUpShown);
        Assert.Equal(1, startStage);
        var changes = new List<(long Frame, int Stage)>();
        int seen = user.currentStage;
        void Run(Func<bool> until, long limit)
        {
            while (!until() && time.FrameCount - start < limit)
            {
                s.Host.Step();
                if (user.currentStage == seen) continue;
                seen = user.currentStage;
                changes.Add((time.FrameCount - start, seen));
            }
        }
        Run(() => user.currentStage == 11, 60_000);
        Assert.Equal(11, user.currentStage);
        var roster = PlayerManager.Instance;
        foreach (var guid in roster.PlayerEntDic.Keys.ToList())
        {
            roster.PlayerEntDic[guid].statusCom.OnSetCurrentHp(0f);
            AiManager.Instance.stateSys.OnTodoWhenPlayerDie(guid);
        }
        Run(() => user.currentStage == 1, 62_000);
        Assert.Equal(1, user.currentStage);
        s.Host.Step(40);
        s.Settle();
        var saves = s.Proxy.To(ProtocolPaths.SaveValue)
            .Select(r => (Key: r["d_key"] ?? "", Value: r["d_value"] ?? ""))
            .Where(v => v.Key is "1@currentStage" or "1@MaxStage")
            .ToList();
        return (saves, changes);
    }

    [Fact]
    public void Stages_one_to_ten_and_a_fail_play_out_the_same_frame_by_frame_and_save_the_same_values_on_every_run()
    {
        var a = NewAccount("첫째용사");
        var b = NewAccount("둘째용사");
        var first = Play(a);
        var second = Play(b);

        Assert.Equal([.. Enumerable.Range(2, 10), 1], first.Changes.Select(c => c.Stage));
        Assert.Equal(("1@MaxStage", "10"), first.Saves.Last(v => v.Key == "1@MaxStage"));
        Assert.Equal(("1@currentStage", "1"), first.Saves[^1]);
        Assert.Equal(first.Changes, second.Changes);
        Assert.Equal(first.Saves, second.Saves);
    }

    [Fact]
    public void A_new_account_that_clears_a_stage_before_its_first_save_is_through_keeps_its_party_on_the_field()
    {
        using var s = AccountSession.Start(_fixture);
        PlaySceneTests.EnterPlay(s);
        PlaySceneTests.SubmitNickname(s, "빠른용사");
        s.StepUntil(() => PlayManager.instance!.playLoader.StartPlayCount == 1);
        var roster = PlayerManager.Instance;
        var heroes = roster.PlayerEntDic.Keys.ToList();
        Assert.NotEmpty(heroes);
        // The first save has not come back yet: the clear re-forms the party from the formation set at the start.
        Assert.False(s.Server.ServerInitDataSetSys.IsFirstSaveComplete);
        StageManager.Instance.StageResultSetSys.OnUpWhenStageClear();
        Assert.Equal(heroes, roster.PlayerEntDic.Keys);
        s.StepUntil(() => s.Server.ServerInitDataSetSys.IsFirstSaveComplete);
        Assert.Equal(heroes, roster.PlayerEntDic.Keys);
    }
}
