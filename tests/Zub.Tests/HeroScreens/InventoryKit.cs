/*
 * Puts a playable inventory screen in front of a test. The constructor seeds the tables through
 * the economy kit, builds the popup layouts, starts their managers and then starts the inventory
 * manager on a new screen. A test adds items, calls Open, drives the screen with Tap and reads the
 * cells back with Shown. The UI managers are static instances, so their state lives outside this
 * object; Dispose hands the cleanup to the economy kit.
 */
using Zub.DB;
using Zub.Platform.UI;
using Zub.Play.SkillItem;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Tests.HeroScreens;

/// <summary>
/// The inventory over a logged-in headless game: the economy kit's items plus two heroes (Haje, Dori), skill
/// items reserved for one of them or for nobody, slot rows (at most 200, 10 more for 150 Cash), the popup host,
/// the one-message popup and the skill item info popup.
/// </summary>
internal sealed class InventoryKit : IDisposable
{
    public readonly EconomyKit Kit;
    public readonly UIInventoryManager M;

    public InventoryKit(EconomyServerFixture fixture, int slots = 60)
    {
        Kit = new EconomyKit(fixture, slots, tables: db =>
        {
            db.PlayerDB = [new PlayerDB { KeyName = "Haje", PlayerName = "Name_Haje" }, new PlayerDB { KeyName = "Dori", PlayerName = "Name_Dori" }];
            db.ItemSkillDB =
            [
                new ItemSkillDB { KeyName = "Skill_A", Rank = 3, PrivateCharacterKeyList = ["Haje"] },
                new ItemSkillDB { KeyName = "Skill_B", Rank = 2 },
                new ItemSkillDB { KeyName = "Skill_C", Rank = 3, PrivateCharacterKeyList = ["Dori"] },
                new ItemSkillDB { KeyName = "Skill_D", Rank = 1, PrivateCharacterKeyList = ["Haje", "Dori"] },
            ];
            // Added to the list, where the tables around it are replaced, so the economy kit's own
            // items stay.
            db.ItemDB.Add(new ItemDB { KeyName = "Ore", Group = "Material", Type = 2, StackSize = 10, ItemName = "Name_Ore", ItemDesc = "Desc_Ore" });
            db.InventoryInfoDB = [new InventoryInfoDB { keyName = "Item_Inventory", Slot = 60, MaxSlot = 200 }];
            // With these numbers the purchase tests see a price of 150 at each slot count they
            // try, from 60 to 250.
            db.InventoryCalculatorDataDB = [new InventoryCalculatorDataDB { keyName = "Cash", ExpensionItemSeed = 100f, ExpansionItemPer = 0.5f, ExpansionSlot = 10 }];
            db.StringCharacterDB = [new StringKey { KeyName = "Name_Haje", Ko = "Haje", En = "Haje" }, new StringKey { KeyName = "Name_Dori", Ko = "Dori", En = "Dori" }];
            db.StringItemDB = [new StringKey { KeyName = "Name_Ore", Ko = "Ore", En = "Ore" }, new StringKey { KeyName = "Desc_Ore", Ko = "Dug {0} deep", En = "Dug {0} deep" }];
        });
        UIBlurSceneLayout.Build();
        UIAllInOnePopUpLayout.Build();
        UISkillItemInfoLayout.Build();
        UIAllInOnePopUpManager.Instance.OnInit();
        UIBlurSceneManager.Instance.OnInit();
        UISkillItemInfoManager.Instance.OnInit();
        M = UIInventoryManager.Instance;
        // The screen is set before OnInit runs, and S relies on it being non-null from here on.
        M.Screen = UIScreen.Build<UIInventoryScreen>();
        M.OnInit();
    }

    public UIInventoryScreen S => M.Screen!;

    public SkillItemEntity Add(string key, int enhance = 1) => Kit.SkillItems.SkillItemInventorySys.OnPlusSkillItem(key, enhance)!;

    public void Open()
    {
        UISceneManager.Instance.OnNavigation(E_SceneKey.Inventory);
        // Steps just past the opening time, so a test starts on a fully opened screen.
        Kit.Session.Host.StepSeconds(S.OpenSeconds + 0.1f);
    }

    public void Tap(Button button)
    {
        // The tap goes through the host to the button's object; the step after it lets the frame
        // run before the test looks.
        Kit.Session.Host.TapOn(button.Owner);
        Kit.Session.Host.Step();
    }

    /// <summary>The skill cells shown, in sibling order, as "key+enhance".</summary>
    public string Shown() => string.Join(" ", M.SkillItemList.Where(c => c.Owner.IsActive).OrderBy(c => c.Owner.SiblingIndex).Select(c => c.ItemKey + "+" + c.Enhance));

    public void Dispose() => Kit.Dispose();
}
