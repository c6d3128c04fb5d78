/*
 * Checks that PlatformServices.Install makes the services reachable and that saved values get to
 * disk. Changes to Preferences and SaveFile are handed over for writing at the end of a frame or
 * on focus loss, and SaveInBackground reports when they are written. Disposing writes what is
 * still pending. The tests confirm each route by opening new Preferences and SaveFile objects on
 * the same folder, which can only know what was stored there.
 */
using Zub.Platform.Hosting;
using Zub.Platform.Services;
using Zub.Platform.Storage;
using Zub.Platform.Tests.Net;
using Zub.Platform.Tests.Storage;

namespace Zub.Platform.Tests.Services;

public class PlatformServicesTests
{
    [Fact]
    public async Task Game_code_reaches_every_service_through_the_engine_and_writes_land_at_the_end_of_the_frame()
    {
        using var temp = new TempDataFolder();
        using var server = new LoopbackServer();
        using var host = new HeadlessHost();
        var services = PlatformServices.Install(host.Engine, temp.Folder, new PlatformServicesOptions { ServerAddress = server.Address });

        Assert.Same(services, PlatformServices.Current);
        Assert.Same(services, host.Engine.GetService<PlatformServices>());
        Assert.NotNull(services.GamesSignIn);
        Assert.NotNull(services.IdentityService);
        Assert.NotNull(services.PrimaryAds);
        Assert.NotNull(services.FallbackAds);
        Assert.NotNull(services.Analytics);
        Assert.Equal(Zub.Platform.Net.NetworkReachability.LocalNetwork, services.Http.Reachability);
        // An engine takes one installation; a second call must throw instead of replacing the
        // services already in use.
        Assert.Throws<InvalidOperationException>(() => PlatformServices.Install(host.Engine, temp.Folder, new PlatformServicesOptions { ServerAddress = server.Address }));

        new Zub.Platform.Scene.SceneObject("writer").Add(new Writer());
        host.Step();
        // The frame handed the changes over without waiting; once reported written they are on disk.
        Assert.False(services.Preferences.HasUnsavedChanges || services.SaveFile.HasUnsavedChanges);
        // HasUnsavedChanges turning false means only that the changes were handed over, so the
        // test waits for this result before reading the files. The timeout keeps a stuck write
        // from hanging the run.
        Assert.True(await services.SaveInBackground().WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(1, new Preferences(temp.Folder).GetInt("Bgm"));
        Assert.Equal(1440, new SaveFile(temp.Folder).GetInt("CurrentMin"));

        // No frame runs after this change, so Dispose alone has to bring it to disk.
        services.Preferences.SetString("SaveChannel", "Null");
        services.Dispose();
        Assert.Equal("Null", new Preferences(temp.Folder).GetString("SaveChannel"));
        Assert.Equal(services.Identity.PlayerId, LocalIdentity.LoadOrCreate(temp.Folder).PlayerId);
    }

    [Fact]
    public async Task A_save_reported_done_is_on_disk_when_the_app_is_killed_and_focus_loss_hands_changes_over_at_once()
    {
        using var temp = new TempDataFolder();
        using var host = new HeadlessHost();
        var services = PlatformServices.Install(host.Engine, temp.Folder, new PlatformServicesOptions { ServerAddress = new Uri("http://127.0.0.1:1") });

        services.SaveFile.SetString("LastSaveTime", "2024-05-18T23:59:00");
        services.Preferences.SetInt("Effect", 0);
        // No step is made between the changes and the check, so losing focus itself must hand them
        // over.
        host.Engine.RaiseFocusChanged(false);
        Assert.False(services.Preferences.HasUnsavedChanges || services.SaveFile.HasUnsavedChanges);
        Assert.True(await services.SaveInBackground().WaitAsync(TimeSpan.FromSeconds(10)));

        // Killed here: never disposed, nothing more written. A new run finds what was reported done.
        Assert.Equal("2024-05-18T23:59:00", new SaveFile(temp.Folder).GetString("LastSaveTime"));
        Assert.True(new Preferences(temp.Folder).HasKey("Effect"));
        // Only Http is released. Disposing the services would also write pending changes, which a
        // killed process never gets to do.
        services.Http.Dispose();
    }

    /// <summary>
    /// Stands in for game code: it finds the services through the static Current and changes both
    /// stores during a frame's update, before that frame's end.
    /// </summary>
    private sealed class Writer : Zub.Platform.Scene.Component
    {
        protected internal override void OnUpdate()
        {
            var services = PlatformServices.Current;
            services.Preferences.SetInt("Bgm", 1);
            services.SaveFile.SetInt("CurrentMin", 1440);
        }
    }
}
