/*
 * Prepares the formation screen on top of an EconomyKit and gives tests a short notation for it,
 * in which "0:0,1:3" means hero 0 in slot 0 and hero 1 in slot 3. A test normally stores a preset,
 * opens the screen, acts through the tap helpers and compares the text from Edit with the one it
 * expects. Store has to come before Open for the screen to start from that preset. Disposing the
 * kit disposes the EconomyKit, which owns the session and host.
 */
using Zub.DB;
using Zub.Play.Battle;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Tests.HeroScreens;

/// <summary>
/// The formation screen over a logged-in headless game: six owned heroes (H0 to H5, in that order, the table
/// listing them in reverse), the popup host and the one-message popup, and the screen opened by the navigator.
/// </summary>
internal sealed class FormationKit : IDisposable
{
    public readonly EconomyKit Kit;
    public readonly UIPlayerArrangementManager M;
    public readonly Guid[] Heroes;

    /// <summary>
    /// The order matters: tables go in before heroes are created from them, the layouts are built
    /// before their managers are initialised, and the screen is assigned before M.OnInit. The
    /// heroes argument sets how many of the six table rows are owned, so a test can run short of
    /// heroes.
    /// </summary>
    public FormationKit(EconomyServerFixture fixture, int heroes = 6)
    {
        Kit = new EconomyKit(fixture, tables: db =>
        {
            // The table runs from H5 down to H0 while heroes are created from H0 up, so code that
            // followed table order instead of ownership order would give a different result.
            db.PlayerDB = Enumerable.Range(0, 6).Reverse().Select(i => new PlayerDB { KeyName = "H" + i, Group = "Hero", AnimatorKey = "H" + i }).ToList();
            db.StringUIDB.Add(new StringKey { KeyName = "String_Desc_Preset_Apply", Ko = "saved", En = "saved" });
            foreach (var (key, text) in new[] { ("String_Name_Character_Preset_Main_Stage", "Main"), ("String_Name_Daily_Dungeon", "Daily"), ("String_Name_Day_Raid", "Raid") })
                db.StringUIDB.Add(new StringKey { KeyName = key, Ko = text, En = text });
        });
        // A fixed user id makes the key of a saved preset predictable, as in "Battle@user-7".
        Kit.Session.Server.PresetTransferSys.IdentityUserIdSource = () => "user-7";
        var roster = PlayerManager.Instance;
        roster.playerArraySys.OnInitArraySys();
        // The index in this array is the hero number used in the text notation.
        Heroes = Enumerable.Range(0, heroes).Select(i => roster.playerCreateSys.OnCreatePlayerData("H" + i).guid).ToArray();
        UIBlurSceneLayout.Build();
        UIAllInOnePopUpLayout.Build();
        UIAllInOnePopUpManager.Instance.OnInit();
        UIBlurSceneManager.Instance.OnInit();
        M = UIPlayerArrangementManager.Instance;
        M.Screen = UIScreen.Build<UIPlayerArrangementScreen>();
        M.OnInit();
    }

    public UIPlayerArrangementScreen S => M.Screen!;

    public OrderedDictionary<Guid, int> Stored(E_Preset preset = E_Preset.Battle) => UIPlayerArrangementManager.OnGetStoredPreset(preset);

    /// <summary>Stores "hero:slot,..." (hero indexes) as the preset.</summary>
    public void Store(string slots, E_Preset preset = E_Preset.Battle)
    {
        // Replaces the preset as a whole. The map keeps the order of the text, so a comparison of
        // stored presets also covers their order.
        var map = new OrderedDictionary<Guid, int>();
        foreach (var (hero, slot) in Parse(slots)) map[Heroes[hero]] = slot;
        PlayerManager.Instance.ArrayPresetDic[preset.ToString()] = map;
    }

    /// <summary>
    /// An empty text gives no pairs, because empty entries are dropped. An entry without a colon
    /// throws.
    /// </summary>
    public static IEnumerable<(int Hero, int Slot)> Parse(string slots) =>
        slots.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => (int.Parse(p.Split(':')[0]), int.Parse(p.Split(':')[1])));

    public void Open()
    {
        UISceneManager.Instance.OnNavigation(E_SceneKey.Player_Arrangement);
        // Waits for the opening animation plus a small margin, so that taps meet a screen at rest.
        Step(S.OpenSeconds + 0.1f);
    }

    public void Step(float seconds) => Kit.Session.Host.StepSeconds(seconds);

    public void Tap(SceneObject obj)
    {
        Kit.Session.Host.TapOn(obj);
        // Runs a frame after the tap so its effects are in place when the test looks.
        Kit.Session.Host.Step();
    }

    public void Tap(Button button) => Tap(button.Owner);

    public void TapSlot(int slot) => Tap(S.ButtonComs[slot]);

    /// <summary>The list button of hero i pressed (the list scrolls, so it is pressed directly).</summary>
    public void ChooseHero(int hero) => M.UIPlayerArrangemnetRightPlayerButtonSetSys.OnGetButton(Heroes[hero])!.ArrangementButtonCom.Clicked.Invoke();

    /// <summary>The edit as "hero:slot,..." by slot, checking that slot GUIDs and models agree with it.</summary>
    public string Edit()
    {
        // Every slot is checked on each call, so a test that reads the edit also proves that the
        // models and slot GUIDs follow it. For a free slot the check covers the missing model but
        // not the GUID.
        for (int s = 0; s < UIPlayerArrangementScreen.SlotCount; s++)
        {
            var guid = S.CurrentPlayerGuidComs[s];
            bool held = M.TempPlayerPreSetDic.Any(e => e.Value == s);
            Assert.Equal(held, M.LeftPlayerEnts[s] != null);
            if (held) Assert.Equal(M.TempPlayerPreSetDic.Single(e => e.Value == s).Key, guid);
        }
        // Sorted by slot, not by insertion. A GUID outside Heroes would show as -1.
        return string.Join(",", M.TempPlayerPreSetDic.OrderBy(e => e.Value).Select(e => Array.IndexOf(Heroes, e.Key) + ":" + e.Value));
    }

    /// <summary>
    /// Null when the popup is not showing, so a test can tell "no message" from a message text.
    /// </summary>
    public string? Message => UIAllInOnePopUpManager.Instance.IsShowing ? UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt!.TextCom!.Text : null;

    public bool AskShown => S.PresetChangeApplyPopUpRectCom.IsActiveInHierarchy;

    public bool OnStack => UISceneManager.Instance.IsSceneKey(E_SceneKey.Player_Arrangement);

    public void Dispose() => Kit.Dispose();
}
