/*
 * Checks the device facts that DeviceFacilities offers the game. The id is compared between
 * instances on the same folder and on different ones, which ties it to the data folder and not to
 * the object. Focus changes are raised on a headless engine and must show both in IsFocused and in
 * the FocusChanged event.
 */
using Zub.Platform.Hosting;
using Zub.Platform.Services;
using Zub.Platform.Tests.Storage;

namespace Zub.Platform.Tests.Services;

public class DeviceFacilitiesTests
{
    [Fact]
    public void The_device_id_is_stable_per_data_folder()
    {
        using var temp = new TempDataFolder();
        using var other = new TempDataFolder();
        using var host = new HeadlessHost();

        var device = new DeviceFacilities(temp.Folder, host.Engine);
        Assert.Equal(device.UniqueDeviceId, new DeviceFacilities(temp.Folder, host.Engine).UniqueDeviceId);
        Assert.NotEqual(device.UniqueDeviceId, new DeviceFacilities(other.Folder, host.Engine).UniqueDeviceId);
        Assert.False(device.IsEditor);
        Assert.Equal("desktop", device.Platform);
        Assert.NotEmpty(device.AppVersion);
        // A plus sign starts build metadata in a semantic version, so that part must not appear
        // here.
        Assert.DoesNotContain("+", device.AppVersion);
    }

    [Fact]
    public void Focus_changes_of_the_window_reach_the_device()
    {
        using var temp = new TempDataFolder();
        using var host = new HeadlessHost();
        var device = new DeviceFacilities(temp.Folder, host.Engine);
        var heard = new List<bool>();
        device.FocusChanged += heard.Add;

        host.Engine.RaiseFocusChanged(false);
        Assert.False(device.IsFocused);
        host.Engine.RaiseFocusChanged(true);

        Assert.True(device.IsFocused);
        Assert.Equal([false, true], heard);
    }
}
