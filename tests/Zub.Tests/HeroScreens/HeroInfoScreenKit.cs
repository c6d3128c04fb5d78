/*
 * Sets up the hero info screen headlessly and gives tests the gestures and readings they need. The
 * constructor builds the growth kit with its texts, then the popup layouts and managers, and last
 * the screen itself. A test first gives the player heroes and items, then calls Open, acts through
 * Tap and Swipe, and reads the outcome from Message, ListedKeys, SlotsShown and Worn. SlotsShown
 * reads the screen's slots and Worn the hero's own data, so comparing both shows whether the two
 * agree.
 */
using System.Numerics;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Play.SkillItem;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Main;
using Zub.UI.PlayerInfo;

namespace Zub.Tests.HeroScreens;

/// <summary>The hero info screen built over the growth kit, with the popup host, the message popup and the skill item info popup.</summary>
internal sealed class HeroInfoScreenKit : IDisposable
{
    public readonly HeroGrowthKit Growth;
    public readonly UIPlayerInfoManager M;

    public HeroInfoScreenKit(EconomyServerFixture fixture, Action<ZUBDB>? tables = null)
    {
        Growth = new HeroGrowthKit(fixture, db =>
        {
            // Fixed texts let tests compare messages word for word. A stat without an entry shows
            // its key: Hp appears as "HP", but Critical_Rate as "Critical_Rate".
            db.StringUIDB =
            [
                new StringKey { KeyName = "String_Desc_Max_Player_Enhance", En = "max enhance" },
                new StringKey { KeyName = "String_Desc_Lack_Player_Enhance_Money", En = "lack money" },
                new StringKey { KeyName = "String_Desc_Lack_Player_Rank_Up", En = "lack rank up" },
                new StringKey { KeyName = "String_Desc_Max_Player_Rank", En = "max rank" },
                new StringKey { KeyName = "String_Name_Equip", En = "Equip" },
                new StringKey { KeyName = "String_Name_Release", En = "Remove" },
                new StringKey { KeyName = "Attack", En = "Attack" },
                new StringKey { KeyName = "Hp", En = "HP" },
            ];
            // Reserved for one hero, so that the skill tab's list can be checked for leaving it
            // out for the other.
            db.ItemSkillDB.Add(new ItemSkillDB { KeyName = "Item_Knight_Only", Group = "Skill", SkillGroupKey = "Wind", Rank = 1, PrivateCharacterKeyList = ["Hero_Knight"] });
            // The caller's tables come last, after both the growth rows and these texts.
            tables?.Invoke(db);
        });
        // Keep the layouts ahead of the OnInit calls of the managers that work with them.
        UIBlurSceneLayout.Build();
        UIAllInOnePopUpLayout.Build();
        UISkillItemInfoLayout.Build();
        UIAllInOnePopUpManager.Instance.OnInit();
        UIBlurSceneManager.Instance.OnInit();
        UISkillItemInfoManager.Instance.OnInit();
        M = UIPlayerInfoManager.Instance;
        // Set before OnInit, and the reason S can treat Screen as never null.
        M.Screen = UIScreen.Build<UIPlayerInfoScreen>();
        M.OnInit();
    }

    public Zub.Platform.Hosting.HeadlessHost Host => Growth.Kit.Session.Host;

    public UIPlayerInfoScreen S => M.Screen!;

    public void Open()
    {
        // Goes through the navigator, so its refusal when no hero is owned and its scene stack
        // take part in the test. Open then returns normally with the screen shut, and the caller
        // has to check IsOpen.
        UISceneManager.Instance.OnNavigation(E_SceneKey.Player_Info);
        // Steps a little past the opening time, so that a test starts on a fully opened screen.
        Host.StepSeconds(S.OpenSeconds + 0.1f);
    }

    public void Tap(Button button) => Host.TapOn(button.Owner);

    public void Tap(SceneObject obj) => Host.TapOn(obj);

    /// <summary>
    /// Null when no message is up, which lets a test compare "no message" and a text in the same
    /// assertion.
    /// </summary>
    public string? Message => UIAllInOnePopUpManager.Instance.IsShowing ? UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt!.TextCom!.Text : null;

    public void CloseMessage()
    {
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        Host.Step();
    }

    /// <summary>A press on the illustration and a release <paramref name="dy"/> units higher (negative: lower).</summary>
    public void Swipe(float dy)
    {
        var start = Host.ScreenCenterOf(S.EventTrigger);
        Host.PointerDown(start);
        // A step between press and release puts them in separate frames. With the press at y,
        // Swipe(101) releases at y + 101 and moves one hero, while Swipe(-100) falls just short.
        Host.Step();
        Host.PointerUp(start + new Vector2(0f, dy));
        Host.Step(2);
    }

    public SkillItemEntity AddItem(string key, int enhance = 1) => Growth.Kit.SkillItems.SkillItemInventorySys.OnPlusSkillItem(key, enhance)!;

    /// <summary>
    /// Matched by guid because two items may share a key. Single throws when the item is not
    /// listed, so the lookup is a check in itself.
    /// </summary>
    public UISkillItemEntity Entry(SkillItemEntity item) => M.UISkillItemEntList.Single(e => e.SkillItemGuid == item.SkillItemGuid);

    public string[] ListedKeys => M.UISkillItemEntList.Select(e => e.SkillItemKey).ToArray();

    /// <summary>The slots as the screen shows them: the item key in each of the five, "-" when free.</summary>
    public string SlotsShown => string.Join(' ', M.UISkillItemEQButtonEntList.Select(s =>
        s.SkillItemGuid == Guid.Empty ? "-" : Growth.Kit.SkillItems.SkillItemInventorySys.OnGetSkillItemKey(s.SkillItemGuid)));

    /// <summary>The hero's equipment as the battle holds it: "key:slot" in list order.</summary>
    public static string Worn(StatusData hero) => string.Join(' ', hero.SkillItemInventoryList.Select(i => i.SkillItemCom.OnGetSkillItemKey() + ":" + i.EQCount));

    /// <summary>
    /// The UI managers are static instances and are not torn down here; the next kit's constructor
    /// initialises them again.
    /// </summary>
    public void Dispose() => Growth.Dispose();
}
