/*
 * Drives a whole play session to show that an applied formation decides who takes the field. It
 * logs in an account, loads the play scene, gets past the nickname and tutorial, removes one hero
 * through the formation screen, applies, and then asks for the next stage's party. Waits are
 * written as conditions stepped frame by frame, since loading and server replies take no fixed
 * number of frames.
 */
using Zub.Platform.Resources;
using Zub.Platform.Sprites;
using Zub.Platform.Storage;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Play.pmx;
using Zub.Tests.Account;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Tests.HeroScreens;

/// <summary>The formation screen in the play scene: the party the player applies is the party of the next stage.</summary>
[Collection(AccountFlowCollection.Name)]
public class FormationPlaySceneTests : IClassFixture<AccountServerFixture>
{
    private readonly AccountServerFixture _fixture;

    public FormationPlaySceneTests(AccountServerFixture fixture) => _fixture = fixture;

    [Fact]
    public void A_party_applied_from_the_main_screen_takes_the_field_at_the_next_stage()
    {
        using var s = AccountSession.Start(_fixture);
        var engine = s.Host.Engine;
        // The providers are added before the scene is loaded, so its loads can find animator
        // controllers and content files.
        engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
        engine.Resources.AddProvider(new ContentFolderResourceProvider(AssetBundlePaths.ResourcesFolder));
        // The preset transfer needs a user id, taken here from the account that logged in.
        s.Server.PresetTransferSys.IdentityUserIdSource = () => s.Account.Uid;
        // Lists a single channel, the one the server object already uses, so the name and number
        // agree.
        s.Server.ServerChannelList = [new ListData { channel_list = s.Server.myChannel, channel_no = int.Parse(s.Server.myChannel) }];
        PlayScene.Register(engine);
        Assert.True(engine.Scenes.LoadNow(PlayScene.Name));
        // The manager may not exist in the first frames, hence the null-conditional chain compared
        // with true.
        s.StepUntil(() => UINicknameManager.instance?.NicknamePopUp?.IsActiveInHierarchy == true);
        UINicknameManager.Instance.NicknamePanelField!.Text = "편성왕";
        Assert.True(s.Host.TapOn(UINicknameManager.ButtonName));
        Zub.Tests.Account.PlaySceneTests.SkipTutorial(s);
        // The first save and the loading screen must both be finished before the roster is read.
        s.StepUntil(() => s.Server.ServerInitDataSetSys.IsFirstSaveComplete);
        s.StepUntil(() => UILoadingManager.Instance.LoadingCanvasRect!.Owner.IsActive == false);
        var roster = PlayerManager.Instance;
        // Copied to an array now, so the expected order does not change with the roster.
        var heroes = roster.TotalPlayerDataDic.Keys.ToArray();
        // The party takes the field with the first stage, which may come a frame after the loading bar has gone.
        s.StepUntil(() => roster.PlayerEntDic.Count == heroes.Length);
        Assert.Equal(heroes, roster.PlayerEntDic.Keys);

        // Whatever greets the player is dismissed first.
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        // The main screen's formation button, the second hero's slot, apply, close.
        UIMainManager.Instance.UIMainArrangementButtonEnt!.ArrangementButtonCom!.Clicked.Invoke();
        var m = UIPlayerArrangementManager.Instance;
        s.StepUntil(() => m.Screen!.IsOpen && !m.Screen.IsAnimating);
        Assert.Equal([E_SceneKey.Player_Arrangement], UISceneManager.Instance.OpenSceneStack);
        // The slot is read from the stored preset instead of being assumed.
        int slot = roster.ArrayPresetDic["Battle"][heroes[1]];
        // With no list hero selected, tapping an occupied slot takes its hero out of the edit. One
        // entry left means the party started with two.
        s.Host.TapOn(m.Screen!.ButtonComs[slot].Owner);
        s.Host.Step();
        Assert.Single(m.TempPlayerPreSetDic);
        m.UIArrangementPresetApplyButtonClickSys.OnClickPresetApplyButton();
        // Closes the popup layer that may lie over the screen after the apply.
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        UISceneManager.Instance.OnCloseScene(E_SceneKey.Player_Arrangement, true);
        Assert.Empty(UISceneManager.Instance.OpenSceneStack);
        s.Settle();

        // Called directly, so the test need not play a stage to its end. Until this call the
        // change has been made to the preset, and here it must reach the field.
        roster.playerArraySys.OnArrayPlayerWhenNextStage(E_Preset.Battle);

        Assert.Equal([heroes[0]], roster.PlayerEntDic.Keys);
        Assert.Equal([heroes[0]], roster.ArrayPresetDic["Battle"].Keys);
    }
}
