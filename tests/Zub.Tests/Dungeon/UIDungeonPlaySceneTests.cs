/*
 * Plays one daily dungeon from the main screen to the result and back, with the play scene loaded
 * and an account session connected to the test server. The test first gets through nickname entry,
 * the first save and the loading screen, because the entry count and the dungeon button are
 * meaningful only after them. It then follows the buttons a player would use, while monsters are
 * removed by code so that the outcome does not depend on combat. The last part empties the entries
 * and checks that the challenge offers a ticket.
 */
using Zub.Dungeon.UI;
using Zub.Platform.Resources;
using Zub.Platform.Sprites;
using Zub.Platform.Storage;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Play.pmx;
using Zub.Tests.Account;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Tests.Dungeon;

/// <summary>The daily dungeon played by taps in the play scene, against the real server and the shipped content.</summary>
[Collection(AccountFlowCollection.Name)]
public class UIDungeonPlaySceneTests : IClassFixture<AccountServerFixture>
{
    private readonly AccountServerFixture _fixture;

    public UIDungeonPlaySceneTests(AccountServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Fails with the button's name when it is missing, hidden by itself or a parent, or not
    /// pressable, so that a broken step is reported where it happens. The step afterwards gives the
    /// game a frame to act on the tap.
    /// </summary>
    private static void Tap(AccountSession s, Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.Owner.IsActiveInHierarchy, $"{button.Owner.Name} is not shown");
        Assert.True(button.Interactable, $"{button.Owner.Name} cannot be pressed");
        s.Host.TapOn(button.Owner);
        s.Host.Step();
    }

    [Fact]
    public void The_main_screens_dungeon_button_leads_through_a_daily_fight_and_its_result_back_to_the_main_stage()
    {
        using var s = AccountSession.Start(_fixture);
        var engine = s.Host.Engine;
        // Both providers have to be registered before the scene is loaded, since the scene takes
        // its content through the engine's resources.
        engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
        engine.Resources.AddProvider(new ContentFolderResourceProvider(AssetBundlePaths.ResourcesFolder));
        s.Server.PresetTransferSys.IdentityUserIdSource = () => s.Account.Uid;
        // The channel name is parsed as a number here, so a session whose channel is not numeric
        // would throw at this point.
        s.Server.ServerChannelList = [new ListData { channel_list = s.Server.myChannel, channel_no = int.Parse(s.Server.myChannel) }];
        PlayScene.Register(engine);
        Assert.True(engine.Scenes.LoadNow(PlayScene.Name));
        // The manager and its popup may not exist in the first frames; the null checks turn that
        // into further waiting.
        s.StepUntil(() => UINicknameManager.instance?.NicknamePopUp?.IsActiveInHierarchy == true);
        UINicknameManager.Instance.NicknamePanelField!.Text = "던전용사";
        Assert.True(s.Host.TapOn(UINicknameManager.ButtonName));
        s.StepUntil(() => s.Server.ServerInitDataSetSys.IsFirstSaveComplete);
        s.Settle();
        s.StepUntil(() => UILoadingManager.Instance.LoadingCanvasRect!.Owner.IsActive == false);
        var user = s.Server.userData;
        // Read once the first save is complete, and kept to compare with the count after the
        // challenge.
        int entries = user.GoldDungeonJoinCount;
        Assert.True(entries > 0, $"entries {entries}, raid {user.WeekPossibleDungeonJoinCount}, first save failures {s.Server.ServerInitDataSetSys.FirstSaveFailures}");
        var stage = StageManager.Instance.StageSys;
        var m = UIDungeonManager.Instance;

        var dungeonB = UIMainManager.Instance.UIMainDungeonButtonEnt!.DungeonButtonCom;
        Assert.Same(dungeonB, m.DungeonB);
        // Exactly one handler: a second registration would run the opening twice for a single tap.
        Assert.Equal(1, dungeonB!.Clicked.Count);
        // The nickname's welcome message goes first: a tap beside it, on the backdrop, closes it.
        s.StepUntil(() => UIAllInOnePopUpManager.Instance.IsShowing);
        s.Host.TapOn(dungeonB.Owner);
        // The tap on the button's place must only close the message; blur still on would mean that
        // the message, or a dungeon panel opened by the same tap, is in the way.
        Assert.False(UIBlurSceneManager.Instance.BlurCanvas!.Enabled);
        Zub.Tests.Account.PlaySceneTests.SkipTutorial(s);
        Tap(s, dungeonB);
        Assert.True(m.SelectUIP!.IsActiveInHierarchy);
        Tap(s, m.InDayDungeonB);
        s.Host.StepSeconds(0.6f);
        Assert.Equal([E_SceneKey.Daily_Dungeon], UISceneManager.Instance.OpenSceneStack);
        Assert.Equal(10, m.DungeonGoldInfoEntList.Count);
        Assert.NotEmpty(m.DungeonPlayerInfoEntList);
        Assert.NotEmpty(m.DungeonRewardInfoEntList);

        Tap(s, m.ChallengeB);
        s.StepUntil(() => DungeonManager.Instance.DungeonSys.IsChecking);
        Assert.False(stage.IsWatching);
        Assert.Equal(entries - 1, user.GoldDungeonJoinCount);
        var result = UIDungeonResultPopupManager.Instance;
        var roster = PlayerManager.Instance;
        s.StepUntil(() =>
        {
            // Runs again at every check because a cleared wave is followed by a new one; the field
            // is emptied until the last wave is gone and the result appears.
            roster.monCreateSys.PushAllMonsters();
            return result.DungeonPopUpP!.IsActive;
        });
        Assert.True(result.ClearBg!.IsActive);
        Assert.NotEmpty(result.GrantedRewardList);
        // One icon per granted reward, in the same list that showed the lobby's preview before the
        // fight.
        Assert.Equal(result.GrantedRewardList.Count, m.DungeonRewardInfoEntList.Count);

        Tap(s, result.OkB);
        // Waits for the lobby and for the end of the loading screen, since the lobby may be active
        // while loading still covers it.
        s.StepUntil(() => m.DayDungeonMainPObj!.IsActiveInHierarchy && !UILoadingManager.Instance.LoadingCanvasRect!.Owner.IsActive);
        Assert.True(stage.IsWatching);
        Assert.Equal(E_StageType.Main, PlayManager.instance!.currentPlace);
        s.Host.StepSeconds(0.6f);

        // Out of entries with tickets left today: the challenge offers a ticket instead of a fight.
        user.GoldDungeonJoinCount = 0;
        Tap(s, m.ChallengeB);
        Assert.True(Zub.UI.Dungeon.UIDungeonTicketPopupManager.Instance.JoinTicketPopupP!.IsActiveInHierarchy);
        // Offering a ticket is not joining, so the main stage must go on being watched.
        Assert.True(stage.IsWatching);
        // Closes the ticket popup first, so that the lobby's close button can be reached by the
        // next tap.
        UIBlurSceneManager.Instance.OnCloseBlurScene();

        Tap(s, m.XB);
        s.Host.StepSeconds(0.6f);
        Assert.Empty(UISceneManager.Instance.OpenSceneStack);
        Assert.False(m.DungeonUIPObj!.IsActive);
        // The main screen gets its dungeon button back, which completes the round trip.
        Assert.True(UIMainManager.Instance.IsActive(E_MainCanvasObj.DungeonButton));
        Assert.Equal("", DungeonManager.Instance.JoinDungeonKey);
    }
}
