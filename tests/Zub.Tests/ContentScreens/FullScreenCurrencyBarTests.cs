/*
 * Enters the play scene with a fresh account, opens four full screens in turn and hit-tests the
 * currency cells and the close button of each. Problems are collected as text and asserted once at
 * the end, so a single run names every covered element. The start-up waits must come first, since
 * the loading canvas has to be gone before touches are tested.
 */
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Tests.Account;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Tests.ContentScreens;

/// <summary>
/// The full screens that spend or bring currencies show the currency bar's row for them: in the play scene the
/// bar's cells stay in sight and take their touches over the open screen, and the screen's close button is not
/// covered by the bar.
/// </summary>
[Collection(AccountFlowCollection.Name)]
public class FullScreenCurrencyBarTests : IClassFixture<AccountServerFixture>
{
    private readonly AccountServerFixture _fixture;

    public FullScreenCurrencyBarTests(AccountServerFixture fixture) => _fixture = fixture;

    [Fact]
    public void Shop_craft_shop_quests_and_mail_keep_the_currency_bar_over_them_and_their_close_in_reach()
    {
        using var s = AccountSession.Start(_fixture);
        var engine = s.Host.Engine;
        PlaySceneTests.EnterPlay(s);
        PlaySceneTests.SubmitNickname(s, "지갑확인");
        PlaySceneTests.SkipTutorial(s);
        s.StepUntil(() => s.Server.ServerInitDataSetSys.IsFirstSaveComplete);
        s.StepUntil(() => UILoadingManager.Instance.LoadingCanvasRect!.Owner.IsActive == false);
        UIBlurSceneManager.Instance.OnCloseBlurScene();

        var ui = UiSystem.For(engine);
        var faults = new List<string>();
        bool Reaches(SceneObject o)
        {
            // Climbs from the topmost object at the centre of o up through its parents. A hit on a
            // child of o therefore counts, while a hit on something laid over o does not.
            for (var hit = ui.HitTest(s.Host.ScreenCenterOf(o))?.Owner; hit != null; hit = hit.Parent)
                if (ReferenceEquals(hit, o)) return true;
            return false;
        }

        foreach (var (key, close) in new[] { (E_SceneKey.Shop, "ShopCloseButton"), (E_SceneKey.Craft_Shop, "CloseButton"), (E_SceneKey.Quest, "QuestCloseButton"), (E_SceneKey.Post_Box, "PostBoxCloseButton") })
        {
            UISceneManager.Instance.OnNavigation(key);
            s.Host.Step(90);
            var cells = UIMoneyManager.Instance.MoneyEntList;
            // Without this check an empty bar would pass, because the loop below would have
            // nothing to test.
            if (cells.Count == 0) faults.Add($"{key}: no currency cells");
            // A cell counts as reachable through itself or through its active navigation button.
            foreach (var cell in cells)
                if (!Reaches(cell.Owner) && !(cell.NavigationButtonCom is { } nav && nav.Owner.IsActiveInHierarchy && Reaches(nav.Owner)))
                    faults.Add($"{key}: the {cell.itemKey} cell is covered");
            var button = engine.FindAll(close).LastOrDefault(o => o.IsActiveInHierarchy && o.Get<Button>() != null);
            if (button == null || !Reaches(button)) faults.Add($"{key}: {close} is not reached by a touch");
            UISceneManager.Instance.OnNavigation(E_SceneKey.Main);
            s.Host.Step(60);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
