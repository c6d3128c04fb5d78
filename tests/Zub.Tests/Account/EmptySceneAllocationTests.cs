using Zub.DuplicateLogin;
using Zub.Protocol;

namespace Zub.Tests.Account;

/// <summary>What keeps running on an empty scene once the player is signed in: the managers kept across scenes.</summary>
[Collection(AccountFlowCollection.Name)]
public sealed class EmptySceneAllocationTests(AccountServerFixture server) : IClassFixture<AccountServerFixture>
{
    [Fact]
    public void Signed_in_on_an_empty_scene_the_kept_managers_allocate_nothing_while_the_single_login_watch_asks_every_second()
    {
        using var game = TitleInstall.Start(server, beforeStart: g => g.Services.Preferences.SetInt(AgreementSendSystem.AgreeKey, 1));
        game.StepUntil(() => game.LoggedIn);
        game.Settle();
        DuplicateLoginManager.Instance.OnInit();
        game.Host.Engine.Scenes.LoadNow(ChannelInfoSystem.PlaySceneName);
        int Reads() => game.Proxy.To(ProtocolPaths.LoadValue).Count(r => r[ProtocolFields.DKey] == LoginSystem.DuplicateLoginKey);

        // Windows of three seconds of play, each with its reads answered; the first ones may hold the runtime's
        // own first-compile work, a pass of the watch that allocates would show in every one.
        long bytes = -1;
        int reads = 0;
        for (int window = 0; window < 8 && bytes != 0; window++)
        {
            int readsBefore = Reads();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 120; frame++)
            {
                game.Host.Step();
                Thread.Sleep(1);
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            reads = Reads() - readsBefore;
        }
        Assert.Equal(0, bytes);
        Assert.InRange(reads, 2, 4);
        Assert.False(DuplicateLoginManager.Instance.IsDuplicateLoginStop);
    }
}
