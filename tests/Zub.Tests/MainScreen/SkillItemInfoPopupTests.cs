/*
 * Opens the skill item popup in its two forms on one skill item and checks the hero icons, level
 * text, equip button and size. The kit does not build this popup, so the test adds its tables,
 * layout and managers itself, in that order, before it creates the item to show.
 */
using Zub.DB;
using Zub.Platform.Storage;
using Zub.Play.Skill;
using Zub.UI.Main;

namespace Zub.Tests.MainScreen;

/// <summary>The skill item info popup as the hero screen and the inventory open it.</summary>
public sealed class SkillItemInfoPopupTests
{
    /// <summary>
    /// Five names, two more than the popup shows, so taking 0, 3 or 5 covers none, exactly full and
    /// too many.
    /// </summary>
    private static readonly string[] Heroes = ["Haje", "Dori", "Bora", "Mina", "Nari"];

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_popup_shows_at_most_three_reserved_heroes_the_level_and_the_buttons_asked_for(int reserved)
    {
        var prefsDir = Path.Combine(Path.GetTempPath(), "zub-main-tests", Guid.NewGuid().ToString("N"));
        using var kit = new MainScreenKit(db =>
        {
            foreach (var hero in Heroes) db.PlayerDB.Add(new PlayerDB { KeyName = hero, PricateIconKey = "Portrait_Hero_" + hero });
            db.ItemSkillDB.Add(new ItemSkillDB
            {
                KeyName = "Fire_Ball_D", SkillGroupKey = "Fire_Ball", Rank = 1, UpgradeSkillKey = "Upgrade_D", SkillName = "Fire_Ball_Name",
                SkillDesc = "Fire_Ball_Desc", SkillIcon = "Icon_Fire_Ball", PrivateCharacterKeyList = Heroes.Take(reserved).ToList(),
            });
            db.UpgradeSkillDB.Add(new UpgradeSkillDB { KeyName = "Upgrade_D", Max = 10 });
        });
        UISkillItemInfoLayout.Build();
        UISkillItemInfoManager.Instance.OnInit();
        // Set before OnInit and pointed at a folder with a random name, so nothing saved by
        // another run can be read.
        SkillItemManager.Instance.Preferences = new Preferences(new DataFolder(prefsDir));
        SkillItemManager.Instance.OnInit();
        // The 3 is the item's level and the upgrade row's Max is 10, which together give the
        // "3/10" below.
        var item = SkillItemManager.Instance.SkillItemInventorySys.OnPlusSkillItem("Fire_Ball_D", 3)!;
        var sys = UISkillItemInfoManager.Instance.UISkillItemInfoSys;
        var ent = UISkillItemInfoManager.Instance.UISkillItemInfoEnt!;

        var rect = sys.OnOpenSkillItemInfo(item.SkillItemGuid, isAnime: true, isButtonActive: true);
        Assert.Same(ent.SkillItemInfoRectCom, rect);
        Assert.True(rect!.Owner.IsActive);
        // Reserving 0 heroes enables no icon, 3 enables three, and 5 still enables three.
        Assert.Equal(Math.Min(reserved, 3), ent.OnlyPlayerIconImageComs.Count(i => i.Enabled));
        Assert.Equal("3/10", ent.LvValueTextCom!.Text);
        Assert.True(ent.EQButtonCom!.Owner.IsActive);

        // The inventory's form: no animation (full size at once) and no equip button.
        sys.OnCloseSkillItemInfo();
        sys.OnOpenSkillItemInfo_NonAnime_NonEQButton(item.SkillItemGuid);
        // Read without stepping the host, so the scale must be full as soon as the call returns.
        Assert.Equal(1f, rect.Owner.LocalScale.X);
        Assert.False(ent.EQButtonCom.Owner.IsActive);
        // Gives the layout frames to settle before the heights are compared; the whole content
        // must be as tall as the upper part and the description together.
        kit.Host.Step(2);
        Assert.Equal(ent.SkillItemInfoContentRectCom!.Size.Y + ent.SkillItemDescTextRectCom!.Size.Y, ent.InfoContentRectCom!.Size.Y, 0.01f);
    }
}
