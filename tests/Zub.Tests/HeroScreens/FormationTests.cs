/*
 * Tests the formation screen through FormationKit, where an edit copy (TempPlayerPreSetDic) stands
 * apart from the stored preset until the player applies it. Taps change the copy, apply writes it
 * to the store and sends a save, and closing or switching presets must deal with a copy that
 * differs. Most checks therefore look at both sides, with Edit for the copy and Stored for the
 * preset. Each test builds a new kit on the shared server fixture.
 */
using Zub.ObjectPool;
using Zub.Play.Battle;
using Zub.Protocol;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Tests.HeroScreens;

/// <summary>The formation screen: edits by taps, apply and its save, closing with changes, and the list's red points.</summary>
public class FormationTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public FormationTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Taps: "Ln" chooses list hero n, "Sn" taps slot n, "A" is auto fill. The edit is written "hero:slot" by slot.
    /// </summary>
    [Theory]
    [InlineData("0:0", "S0", "0:0")]                         // the only hero stays
    [InlineData("0:0", "L1 S0", "1:0")]                      // a chosen hero replaces even the only one
    [InlineData("0:0,1:1", "S1", "0:0")]
    [InlineData("0:0", "L0 S2", "0:0")]                      // a placed hero cannot be chosen; an empty slot ignores the tap
    [InlineData("0:0", "L1 S1 L2 S4", "0:0,1:1,2:4")]
    [InlineData("0:0,1:1", "S1 L1 S3", "0:0,1:3")]           // a hero moved to another slot
    [InlineData("0:0,1:1", "L2 S1", "0:0,2:1")]              // the occupant goes back to the list
    [InlineData("0:1,1:3", "A", "2:0,0:1,3:2,1:3,4:4")]      // free slots in order, heroes not yet placed in order
    [InlineData("0:0,1:1,2:2,3:3,4:4", "A", "0:0,1:1,2:2,3:3,4:4")]
    [InlineData("0:0", "L3 A", "0:0,1:1,2:2,3:3,4:4")]       // auto fill ends the selection
    public void Taps_change_the_edit_copy_and_never_the_stored_preset(string stored, string taps, string edit)
    {
        using var f = new FormationKit(_fixture);
        f.Store(stored);
        f.Open();
        // Each token is a letter with a single digit, so hero and slot numbers stay below ten.
        foreach (var tap in taps.Split(' '))
        {
            if (tap == "A") f.Tap(f.S.AutoArrangementButtonCom);
            else if (tap[0] == 'L') f.ChooseHero(tap[1] - '0');
            else f.TapSlot(tap[1] - '0');
        }

        // For stored "0:1,1:3" and auto fill, the free slots are 0, 2 and 4 and the unplaced
        // heroes are 2, 3, 4 and 5. Pairing them in order gives "2:0,0:1,3:2,1:3,4:4", and hero 5
        // is left over.
        Assert.Equal(edit, f.Edit());
        int count = FormationKit.Parse(edit).Count();
        Assert.Equal($"{count} / 5", f.S.CurrentPresetPartyValueTextCom.Text);
        // Compared in the store's own order, so a reordering would fail as well as a changed slot.
        Assert.Equal(stored, string.Join(",", f.Stored().Select(e => Array.IndexOf(f.Heroes, e.Key) + ":" + e.Value)));
        // Each sequence must end with no hero selected, including a refused choice and a selection
        // cut short by auto fill.
        Assert.False(f.M.IsSelecting);
        // Every list button's placed look matches the edit.
        Assert.All(f.M.UIPlayerArrangemnetRightPlayerButtonEntList, b =>
            Assert.Equal(f.M.TempPlayerPreSetDic.ContainsKey(b.PlayerGuid), b.ArrangementImageCom.Owner.IsActive));
    }

    [Fact]
    public void Auto_fill_stops_when_too_few_heroes_are_owned()
    {
        // Hero 1 is already in slot 2, so heroes 0 and 2 fill slots 0 and 1. Slots 3 and 4 stay
        // empty and no hero is placed twice.
        using var f = new FormationKit(_fixture, heroes: 3);
        f.Store("1:2");
        f.Open();
        f.Tap(f.S.AutoArrangementButtonCom);
        Assert.Equal("0:0,2:1,1:2", f.Edit());
    }

    [Fact]
    public void Apply_stores_the_edit_saves_it_marks_the_heroes_once_and_keeps_the_screen()
    {
        using var f = new FormationKit(_fixture);
        f.Store("0:0");
        // Hero 0 starts with a count of 3 and hero 2 with none. After the apply they must read 3
        // and 1, which shows that a hero already marked is not counted again.
        GameLogSystem.OnSetGameLogCount(E_LogType.PresetEQ, "H0", 3);
        f.Open();
        f.ChooseHero(2);
        f.TapSlot(4);

        f.Tap(f.S.ArrangementApplyButtonCom);

        Assert.Equal([(f.Heroes[0], 0), (f.Heroes[2], 4)], f.Stored().Select(e => (e.Key, e.Value)));
        Assert.Equal("saved", f.Message);
        Assert.True(f.S.IsOpen);
        Assert.Equal((3L, 1L), (GameLogSystem.OnGetAllLogCount(E_LogType.PresetEQ, "H0"), GameLogSystem.OnGetAllLogCount(E_LogType.PresetEQ, "H2")));
        // The save travels to the server, so the session has to settle before its request can be
        // examined.
        f.Kit.Session.Settle();
        // Takes the last matching request, since earlier saves may have used the same key. The
        // third form field carries the key and the fourth the value.
        var save = f.Kit.Session.FormsTo(ProtocolPaths.SaveValue).Last(x => x[2].StartsWith("d_key=") && x[2].Contains("Battle@user-7"));
        // The value is a JSON object from hero GUID to slot, in the order of the preset.
        Assert.Equal($"d_value={{\"{f.Heroes[0]}\":0,\"{f.Heroes[2]}\":4}}", save[3]);
        // Applied: the close no longer asks.
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        f.Tap(f.S.ArrangementCloseButtonCom);
        Assert.False(f.AskShown);
        Assert.False(f.OnStack);
    }

    /// <summary>Closing with an unapplied change asks; cancel keeps the edit, apply stores it and closes without the saved message.</summary>
    [Theory]
    [InlineData("cancel")]
    [InlineData("apply")]
    public void Closing_with_changes_asks_first(string answer)
    {
        using var f = new FormationKit(_fixture);
        f.Store("0:0,1:1");
        f.Open();
        // First pass: with nothing changed, the close button takes the screen off the stack
        // without asking.
        f.Tap(f.S.ArrangementCloseButtonCom);
        Assert.False(f.OnStack);
        // Lets the closing animation run out before the screen is opened again.
        f.Step(0.6f);

        f.Open();
        // Takes hero 1 from slot 1 and puts him in slot 3. The party has the same members, so this
        // shows that a different slot alone counts as a change.
        f.TapSlot(1);
        f.ChooseHero(1);
        f.TapSlot(3);
        f.Tap(f.S.ArrangementCloseButtonCom);
        // While the question is shown, the screen stays open and on the navigation stack.
        Assert.True(f.AskShown);
        Assert.True(f.OnStack);
        Assert.True(f.S.IsOpen);

        f.Tap(answer == "apply" ? f.S.ApplyButtonCom : f.S.CancelButtonCom);

        Assert.False(f.AskShown);
        // Neither answer shows the saved message, unlike the screen's own apply button.
        Assert.Null(f.Message);
        if (answer == "apply")
        {
            Assert.Equal([(f.Heroes[0], 0), (f.Heroes[1], 3)], f.Stored().Select(e => (e.Key, e.Value)));
            Assert.False(f.OnStack);
            // The screen leaves the stack at once, but its object turns inactive after the closing
            // animation.
            f.Step(0.6f);
            Assert.False(f.S.Owner.IsActive);
        }
        else
        {
            Assert.Equal("0:0,1:3", f.Edit());
            Assert.Equal([(f.Heroes[0], 0), (f.Heroes[1], 1)], f.Stored().Select(e => (e.Key, e.Value)));
            Assert.True(f.OnStack);
            Assert.True(f.S.IsOpen);
        }
    }

    [Fact]
    public void Closing_every_screen_with_changes_ends_at_the_question_and_drops_the_navigation()
    {
        using var f = new FormationKit(_fixture);
        f.Store("0:0");
        f.Open();
        f.ChooseHero(1);
        f.TapSlot(2);

        // False tells the caller that a screen held up the closing. The navigation that follows
        // must then have no effect, so the stack still has its one entry.
        Assert.False(UISceneManager.Instance.OnAllCloseScene(E_SceneKey.Main, true));
        UISceneManager.Instance.OnNavigation(E_SceneKey.Player_Arrangement);

        Assert.True(f.AskShown);
        Assert.True(f.S.IsOpen);
        Assert.Equal([E_SceneKey.Player_Arrangement], UISceneManager.Instance.OpenSceneStack);
        Assert.Equal("0:0,1:2", f.Edit());

        f.Tap(f.S.CancelButtonCom);
        // Taking hero 1 out again makes the edit equal to the stored preset, so the next close has
        // nothing to ask and returns true.
        f.TapSlot(2);
        Assert.True(UISceneManager.Instance.OnAllCloseScene(E_SceneKey.Main, true));
        Assert.Empty(UISceneManager.Instance.OpenSceneStack);
    }

    [Fact]
    public void Arrows_walk_battle_dungeon_and_raid_and_drop_the_unapplied_edit()
    {
        using var f = new FormationKit(_fixture);
        f.Store("0:0");
        f.Store("3:2", E_Preset.Dungeon);
        f.Store("4:1,5:4", E_Preset.Raid);
        f.Open();
        // Battle is the first preset, so its left arrow is hidden.
        Assert.Equal(("Main", false, true), (f.S.CurrentPresetNameTextCom.Text, f.S.PresetLeftChangeButtonCom.Owner.IsActive, f.S.PresetRightChangeButtonCom.Owner.IsActive));
        // Leaves an unapplied edit of "0:0,1:1" behind. It must be gone when the walk comes back
        // to Battle.
        f.ChooseHero(1);
        f.TapSlot(1);

        f.M.UIArrangementPresetChangeSys.OnChangeRight();
        Assert.Equal(("Daily", "3:2", true), (f.S.CurrentPresetNameTextCom.Text, f.Edit(), f.S.PresetLeftChangeButtonCom.Owner.IsActive));
        f.M.UIArrangementPresetChangeSys.OnChangeRight();
        // One call more than there are presets to the right: it must stay on Raid and not wrap
        // around.
        f.M.UIArrangementPresetChangeSys.OnChangeRight();
        Assert.Equal((E_Preset.Raid, "4:1,5:4", false), (f.M.E_CurrentPreset, f.Edit(), f.S.PresetRightChangeButtonCom.Owner.IsActive));
        f.M.UIArrangementPresetChangeSys.OnChangeLeft();
        f.M.UIArrangementPresetChangeSys.OnChangeLeft();
        // The third step left is likewise one too many and must stay on Battle, which shows "0:0"
        // as stored.
        f.M.UIArrangementPresetChangeSys.OnChangeLeft();
        Assert.Equal((E_Preset.Battle, "0:0"), (f.M.E_CurrentPreset, f.Edit()));
        Assert.Equal([(f.Heroes[0], 0)], f.Stored().Select(e => (e.Key, e.Value)));
    }

    [Fact]
    public void Red_points_follow_their_heroes_when_a_removal_rebuilds_the_list()
    {
        using var f = new FormationKit(_fixture);
        // Set before the screen opens, so hero 4 is the one hero whose button asks for a red
        // point.
        Zub.Platform.Engine.Current.GetOrCreateService(static _ => new UIMainHooks()).PlayerGrowth = g => g == f.Heroes[4];
        f.Store("0:0,1:1,2:2");
        f.Open();
        // Checks the screen's list, the pool's count of active points and the parent of the point.
        // The pool count would reveal a point left active by an earlier build, and the parent
        // check one still attached to another hero's button.
        void OnlyOnHeroFour()
        {
            var point = Assert.Single(f.M.RedPointEntList);
            Assert.Equal(1, ObjectPoolManager.ActiveCountForKey(UIArrangementTemplates.RedPointKey));
            var button = f.M.UIPlayerArrangemnetRightPlayerButtonSetSys.OnGetButton(f.Heroes[4])!;
            Assert.Same(button.RedPointPosRectCom.Owner, point.Owner.Parent);
        }
        OnlyOnHeroFour();

        // Each removal puts a hero back and rebuilds the list, so the point has to be returned and
        // placed again twice.
        f.TapSlot(1);
        f.TapSlot(2);

        Assert.Equal("0:0", f.Edit());
        OnlyOnHeroFour();
    }

    [Theory]
    [InlineData("not-a-guid")]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    public void A_text_that_names_no_hero_never_enters_the_edit(string text)
    {
        using var f = new FormationKit(_fixture);
        f.Store("0:0");
        f.Open();
        // Slot 3 is free, so the refusal comes from the text alone. One text does not parse as a
        // GUID and the other parses but belongs to no hero, and both must log the same message.
        Assert.False(f.M.UIArrangementPlayerSetSys.OnSetArrangementPlayer(text, 3, dropIn: false));
        Assert.Equal("0:0", f.Edit());
        Assert.True(f.Kit.Log.Contains(string.Format(UIPlayerArrangementManager.NotGuidLog, text)));
    }
}
