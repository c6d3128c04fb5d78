/*
 * Plays one account through two sessions to show that growth made on the hero screen reaches both
 * the fighting hero and the save. The first session enters play, grants materials, opens the
 * screen through the main and formation screens, then enhances, ranks up and equips by taps. It
 * settles before it closes, so the saves are answered. The second session logs in with the same
 * account and compares the loaded hero with the values noted at the end of the first.
 */
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.Skill;
using Zub.Tests.Account;
using Zub.UI.Main;
using Zub.UI.PlayerInfo;

namespace Zub.Tests.HeroScreens;

/// <summary>The hero screen in the real play scene: what a player grows there is what the battle fights with, and what the next load reads.</summary>
[Collection(AccountFlowCollection.Name)]
public class HeroPlaySceneTests : IClassFixture<AccountServerFixture>
{
    /// <summary>
    /// Both sessions start from this one fixture, so the second can read what the first saved.
    /// </summary>
    private readonly AccountServerFixture _fixture;

    public HeroPlaySceneTests(AccountServerFixture fixture) => _fixture = fixture;

    [Fact]
    public void A_hero_enhanced_ranked_up_and_equipped_on_screen_fights_so_at_once_and_loads_so_again()
    {
        // Declared outside the first session because they outlive it: the account to log in again,
        // the guid to find the hero, and the growth to compare.
        AccountSession.Login account;
        Guid heroGuid;
        (int Rank, float Upgrade) grown;
        using (var s = AccountSession.Start(_fixture))
        {
            account = s.Account;
            PlaySceneTests.EnterPlay(s);
            PlaySceneTests.SubmitNickname(s, "성장용사");
            PlaySceneTests.SkipTutorial(s);
            // The first save and the loading screen must both be done before items are granted and
            // buttons tapped.
            s.StepUntil(() => s.Server.ServerInitDataSetSys.IsFirstSaveComplete);
            s.StepUntil(() => Zub.UI.UILoadingManager.Instance.LoadingCanvasRect!.Owner.IsActive == false);
            // Amounts this large are meant to keep cost from being what ends the enhance loop.
            foreach (var key in new[] { "Gold", "Player_Enhance", "Player_Rank_Up" }) ItemManager.Instance.ItemCountSys.OnPlusCurrentCount(key, "test", 10_000_000, true);
            // When the named item yields null, the first skill item not reserved for any hero is
            // taken instead, so the selected hero can wear it.
            var skill = SkillItemManager.Instance.SkillItemInventorySys.OnPlusSkillItem("Item_Skill_Fire_1", 1)
                ?? SkillItemManager.Instance.SkillItemInventorySys.OnPlusSkillItem(Zub.DB.DBManager.Instance.ZUBDB.ItemSkillDB.First(r => r.PrivateCharacterKeyList.Count == 0).KeyName, 1)!;

            // Whatever the load left over the main screen (an idle reward notice) is closed first.
            Zub.UI.UIBlurSceneManager.Instance.OnCloseBlurScene();
            s.Host.Step();
            // The main screen's formation button, then a hero's info button in the formation list.
            s.Host.TapOn(UIMainManager.Instance.UIMainArrangementButtonEnt!.ArrangementButtonCom!.Owner);
            var formation = Zub.UI.UIPlayerArrangementManager.Instance;
            s.Host.StepSeconds(formation.Screen!.OpenSeconds + 0.2f);
            s.Host.TapOn(formation.UIPlayerArrangemnetRightPlayerButtonEntList[0].InfoButtonCom.Owner);
            var m = UIPlayerInfoManager.Instance;
            s.Host.StepSeconds(m.Screen!.OpenSeconds + 0.2f);
            Assert.True(m.Screen.IsOpen);
            heroGuid = m.CurrentSelectPlayerGuid;
            // Taken from the hero's play entity and not from the screen, so the checks on Atk and
            // Rank show what the battle uses.
            var fighter = PlayerManager.Instance.PlayerEntDic[heroGuid].statusCom.statusData;
            float attack = fighter.Atk;

            s.Host.TapOn(m.Screen.PlayerEnhanceButtonCom.Owner);
            // Stops at the cap, which the rank-up needs. The limit of 25 taps keeps the loop
            // finite should a tap fail to raise the level.
            for (int i = 0; i < 25 && fighter.Upgrade < PlayerManager.Instance.PlayerEnhanceSys.OnGetMaxEnhenceValue(fighter); i++)
                s.Host.TapOn(m.Screen.PlayerEnhanceApplyButtonCom.Owner);
            Assert.True(fighter.Atk > attack);
            int rank = fighter.Rank;
            s.Host.TapOn(m.Screen.PlayerRankUpButtonCom.Owner);
            s.Host.TapOn(m.Screen.RankUpApplyButtonCom.Owner);
            Assert.Equal(rank + 1, fighter.Rank);
            // The result popup follows the rank-up popup only after a delay, so its button cannot
            // be tapped at once.
            s.Host.StepSeconds(1.3f);
            s.Host.TapOn(m.Screen.ResultApplyButtonCom.Owner);

            s.Host.TapOn(m.Screen.SkillItemButtonCom.Owner);
            var entry = m.UISkillItemEntList.Single(e => e.SkillItemGuid == skill.SkillItemGuid);
            // No slot was chosen beforehand, so this opens the item's popup and the next tap
            // equips from there.
            s.Host.TapOn(entry.ButtonCom.Owner);
            s.Host.TapOn(UISkillItemInfoManager.Instance.UISkillItemInfoEnt!.EQButtonCom!.Owner);
            Assert.Contains(fighter.SkillItemInventoryList, i => i.SkillItemGuid == skill.SkillItemGuid);
            grown = (fighter.Rank, fighter.Upgrade);
            // Without settling, the session could end with the last saves unanswered and the next
            // load would read older values.
            s.Settle();
        }

        using var next = AccountSession.Start(_fixture, account: account);
        PlaySceneTests.EnterPlay(next);
        // The indexer throws if the hero did not come back, so a missing hero fails here before
        // any comparison.
        var loaded = PlayerManager.Instance.TotalPlayerDataDic[heroGuid];
        Assert.Equal(grown, (loaded.Rank, loaded.Upgrade));
        Assert.Single(loaded.SkillItemInventoryList);
    }
}
