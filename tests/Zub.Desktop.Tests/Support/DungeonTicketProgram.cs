/*
 * Brings up the ticket popup by asking to join a dungeon with no joins left, and saves a
 * screenshot of it. Run starts a window whose scene holds a Driver; the driver loads tables,
 * bundles and sprites, starts the item, popup and dungeon managers, and zeroes the join counts.
 * The join check comes last, since it depends on that shared state.
 */
using System.Collections;
using Zub.AssetBundles;
using Zub.DB;
using Zub.Dungeon;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.UI;
using Zub.UI.Dungeon;
using Zub.UI.Main;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// Opens the dungeon ticket popup in a real window with the shipped tables and sprites (no server) and writes a
/// screenshot: "daily" (the gold dungeon's ticket, Korean) or "raid" (the hard raid's ticket, English).
/// </summary>
public static class DungeonTicketProgram
{
    public const string SceneName = "DungeonTicketShot";

    public static int Run(string screenshot, string which)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = SceneName,
            Configure = engine => engine.Scenes.Register(SceneName, _ => new SceneObject("Driver").Add(new Driver { Which = which })),
            Frames = 120,
            ScreenshotPath = screenshot,
            WindowSize = (540, 960),
            Seed = 1,
        });
        return host.Run();
    }

    private sealed class Driver : Component
    {
        public string Which = "";

        protected override void OnStart() => StartRoutine(Co());

        private IEnumerator Co()
        {
            var camera = new SceneObject("Camera").Add<OrthographicCamera>();
            camera.Background = new Color4(0.16f, 0.2f, 0.27f, 1f);
            var db = DBManager.Instance;
            yield return db.DBCreateIsSTOSys.StartRoutine(db.DBCreateIsSTOSys.CoroSetDBData());
            yield return AssetBundleManager.Instance.StartRoutine(AssetBundleManager.Instance.CoroLoadAssetBundle());
            UIResourceManager.Instance.OnInit();
            // Chosen before the layouts are built, so that any text set while building them is
            // already in this language.
            UIStrKeyManager.Instance.CurrentLanguage = Which == "raid" ? E_Language.En : E_Language.Ko;
            ServerManager.Instance.userData.InventorySlot = 200;
            ItemManager.Instance.OnInit();
            UIBlurSceneLayout.Build();
            UIBlurSceneManager.Instance.OnInit();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            var tickets = UIDungeonTicketPopupLayout.Build();
            tickets.UiJoinTicketPopSys.OnInit();
            DungeonManager.Instance.OnInitSys();
            // Both counts are cleared so that the check below offers a ticket instead of letting
            // the player join.
            var user = ServerManager.Instance.userData;
            (user.GoldDungeonJoinCount, user.WeekPossibleDungeonJoinCount) = (0, 0);
            if (Which == "raid")
            {
                // The difficulty is not an argument of the check, which is told only that this is
                // the week dungeon, so it has to be set on the link first. Current must exist by
                // now.
                DungeonScreenLink.Current!.WeekDungeonDifficulty = E_WeekRaid.Day_Raid_Hard;
                tickets.UiJoinTicketPopSys.OnCheckJoinOrOfferTicket(E_Dungeon.Week, null);
            }
            else
            {
                tickets.UiJoinTicketPopSys.OnCheckJoinOrOfferTicket(E_Dungeon.Daily_Dungeon_Gold, null);
            }
        }
    }
}
