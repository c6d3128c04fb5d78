/*
 * Checks what the ranking popup shows for given server replies, with the bodies of the two ranking
 * requests replaced by JSON written in the test. Kit prepares the tables, the replies and the
 * player's nickname, then initialises the blur scene and binds the ranking manager. A test then
 * loads the ranking by running the load coroutine itself or by opening the scene and stepping
 * until the manager is built. The rows are read back through Shown from the singleton manager's
 * entities, so the result depends on the state those managers hold.
 */
using Zub.DB;
using Zub.Platform.UI;
using Zub.Protocol;
using Zub.Ranking;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Ranking;

namespace Zub.Tests.ContentScreens;

/// <summary>The ranking popup: shared places for equal points, the own row, nicknames as typed, and an opening before the ranking has loaded.</summary>
[Collection(EconomyServerCollection.Name)]
public class RankingPopupTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public RankingPopupTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Every row carries final_rank 0, so the places expected below cannot come from the reply.
    /// Nicknames go through the JSON serializer, which keeps a name with markup or quotes a valid
    /// string; no arguments give an empty list.
    /// </summary>
    private static string Rows(params (int Uno, int Point, string Name)[] rows) =>
        "{\"return_code\":\"200\",\"d_value_list\":[" + string.Join(",", rows.Select(r =>
            $"{{\"uno\":{r.Uno},\"point\":{r.Point},\"final_rank\":0,\"nickname\":{System.Text.Json.JsonSerializer.Serialize(r.Name)}}}")) + "]}";

    private static EconomyKit Kit(EconomyServerFixture fixture, Func<int, (string All, string Mine)> replies)
    {
        var kit = new EconomyKit(fixture, tables: db =>
        {
            db.RankingInfoDB = [new RankingInfoDB { KeyName = "Stage_Ranking", NameStrKey = "Name_Stage" }, new RankingInfoDB { KeyName = "Power_Ranking", NameStrKey = "Name_Power" }];
            db.StringUIDB = [new StringKey { KeyName = "Name_Stage", En = "Stage" }, new StringKey { KeyName = "Name_Power", En = "Power" }];
        });
        // The replies are a function because the player's uno is known once the kit exists, and
        // the test rows number the other players relative to it.
        var (all, mine) = replies(kit.Server.Uno);
        kit.Session.Proxy.ReplaceBody = r => r.Path switch
        {
            ProtocolPaths.RankingAll => all,
            ProtocolPaths.RankingMine => mine,
            _ => null,
        };
        kit.Server.userData.NickName = "<i>Me</i>";
        UIBlurSceneLayout.Build();
        UIBlurSceneManager.Instance.OnInit();
        UIRankingManager.Instance.OnBind();
        return kit;
    }

    private static UIRankingManager M => UIRankingManager.Instance;

    /// <summary>
    /// Rows that are in the list but inactive are left out. A row with its medal image enabled
    /// reads like "medal 1 Ann 40", one without it like "5 Di 10".
    /// </summary>
    private static string[] Shown() => M.UIRankingContentEntList
        .Where(r => r.Owner.IsActive)
        .Select(r => $"{(r.RankingImageCom.Enabled ? "medal " : "")}{r.RankingTextCom.Text} {r.NickNameTextCom.Text} {r.RankingValueTextCom.Text}").ToArray();

    [Fact]
    public void Equal_points_share_a_place_and_its_medal_and_the_own_row_reads_its_place_and_point()
    {
        // A place is one more than the number of rows with more points: 90 gives 1, the three rows
        // at 50 share 2, and 10 has four rows above it and gives 5, which earns no medal.
        using var kit = Kit(_fixture, me => (
            Rows((me + 1, 90, "<b>Ace</b>"), (me + 2, 50, "Bo"), (me, 50, "<i>Me</i>"), (me + 3, 50, "Cy"), (me + 4, 10, "Di")),
            Rows((me, 50, "<i>Me</i>"))));
        // The load runs to its end before the scene is opened, so the rows are built while the
        // popup is still closed.
        kit.Session.Run(RankingManager.Instance.CoGetMaxStageRankingData());
        Assert.True(M.IsBuilt);
        UISceneManager.Instance.OnNavigation(E_SceneKey.Ranking);

        Assert.Equal(["medal 1 <b>Ace</b> 90", "medal 2 Bo 50", "medal 2 <i>Me</i> 50", "medal 2 Cy 50", "5 Di 10"], Shown());
        // With rich text off, the tags in a nickname appear as plain characters and cannot style
        // the row.
        Assert.All(M.UIRankingContentEntList, r => Assert.False(r.NickNameTextCom.RichText));
        var ent = M.UIRankingPopupEnt!;
        Assert.Equal(("2", "<i>Me</i>", "50"), (ent.MyRankingTextCom.Text, ent.MyRankingNickNameTextCom.Text, ent.MyRankingValueTextCom.Text));
        Assert.False(ent.MyRankingNickNameTextCom.RichText);
        Assert.Equal([E_SceneKey.Ranking], UISceneManager.Instance.OpenSceneStack);

        // The first category is chosen at each opening; the other has no rows and says so.
        M.UIRankingCategoryButtonClickSys.OnClickRankingCategoryButton("Power_Ranking");
        Assert.False(ent.MaxStageRankingContentRectCom.Owner.IsActive);
        Assert.True(ent.RankingNoticeTextCom.Owner.IsActive);
        kit.Session.Host.TapOn(ent.CloseButtons[1].Owner);
        Assert.Empty(UISceneManager.Instance.OpenSceneStack);
        Assert.False(ent.UIRankingPopupRectCom.IsActive);
        UISceneManager.Instance.OnNavigation(E_SceneKey.Ranking);
        Assert.True(ent.MaxStageRankingContentRectCom.Owner.IsActive);
        // The button colours must go back as well as the content, since Power_Ranking was the last
        // category tapped before closing.
        Assert.Equal(UIRankingCategoryButtonClickSystem.ClickButtonImageColor, M.UIRankingCategoryEntList[0].ButtonImageCom.Color);
        Assert.Equal(UIRankingCategoryButtonClickSystem.NotClickButtonImageColor, M.UIRankingCategoryEntList[1].ButtonImageCom.Color);
    }

    [Fact]
    public void Opened_before_the_ranking_has_loaded_it_says_so_loads_it_and_fills_in_while_open()
    {
        // The own reply is empty, which is what puts dashes in the own row at the end.
        using var kit = Kit(_fixture, me => (Rows((me + 1, 40, "Ann"), (me + 2, 30, "Bob")), Rows()));
        UISceneManager.Instance.OnNavigation(E_SceneKey.Ranking);
        var ent = M.UIRankingPopupEnt!;
        Assert.True(ent.UIRankingPopupRectCom.IsActive);
        Assert.True(ent.RankingNoticeTextCom.Owner.IsActive);
        Assert.Empty(Shown());

        // The opening asked for the ranking; it fills the open popup. The player is outside the list and has no row.
        kit.Session.StepUntil(() => M.IsBuilt);
        Assert.Equal(["medal 1 Ann 40", "medal 2 Bob 30"], Shown());
        Assert.False(ent.RankingNoticeTextCom.Owner.IsActive);
        Assert.Equal(("-", "-"), (ent.MyRankingTextCom.Text, ent.MyRankingValueTextCom.Text));
        UISceneManager.Instance.OnCloseScene(E_SceneKey.Ranking, true);
        Assert.Empty(UISceneManager.Instance.OpenSceneStack);
    }

    [Fact]
    public void A_ranking_that_failed_to_load_is_not_shown_as_empty_and_is_asked_for_again_at_the_next_opening()
    {
        using var kit = Kit(_fixture, me => (Rows((me + 1, 40, "Ann")), Rows()));
        // The failure hits the list request alone; null leaves the status of other requests as it
        // is.
        kit.Session.Proxy.ReplaceStatus = r => r.Path == ProtocolPaths.RankingAll ? 500 : null;
        // Cleared before the failing load so that a list loaded earlier cannot stand in for it.
        RankingManager.Instance.TotalMaxStageRankingData = null;
        kit.Session.Run(RankingManager.Instance.CoGetMaxStageRankingData());
        Assert.False(M.IsBuilt);

        kit.Session.Proxy.ReplaceStatus = _ => null;
        UISceneManager.Instance.OnNavigation(E_SceneKey.Ranking);
        var ent = M.UIRankingPopupEnt!;
        // Either language is accepted because this test does not choose one. What matters is that
        // the notice says loading, not that the ranking is empty.
        Assert.Contains(ent.RankingNoticeTextCom.Text, new[] { UIRankingPopupOpenSystem.Loading.Ko, UIRankingPopupOpenSystem.Loading.En });
        // Nothing here calls the load a second time, so reaching this state shows that the opening
        // requested it.
        kit.Session.StepUntil(() => M.IsBuilt);
        Assert.Equal(["medal 1 Ann 40"], Shown());
        Assert.False(ent.RankingNoticeTextCom.Owner.IsActive);
    }
}
