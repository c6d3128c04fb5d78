/*
 * Covers how a LocalMainDBManager fills its list from the JSON text resource at
 * DataFile/Local_String_Template when it is added to a scene object. The resource must be
 * registered, and the log capture opened, before the Add call, because the assertions follow it
 * with no frame stepped in between.
 */
using Zub.Main.DB;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Scene;

namespace Zub.Tests.Foundation;

public sealed class LocalMainDBManagerTests
{
    [Fact]
    public void The_title_string_table_keeps_the_rows_of_its_last_member()
    {
        using var host = new HeadlessHost();
        // Two members hold row arrays, and the rows of Sheet2 are the ones expected. Title_Exit
        // has no Ko value, which must read as an empty string and not as null.
        host.Engine.Resources.Register("DataFile/Local_String_Template", new TextAsset("Local_String_Template", """
            { "Sheet1": [{ "Key": "Old", "Ko": "옛", "En": "Old" }],
              "Sheet2": [{ "Key": "Title_Start", "Ko": "시작", "En": "Start" }, { "Key": "Title_Exit", "En": "Exit" }] }
            """));

        var manager = new SceneObject("LocalMainDBManager").Add<LocalMainDBManager>();

        Assert.Same(manager, LocalMainDBManager.instance);
        Assert.Equal(["Title_Start", "Title_Exit"], manager.LocalMainDBList.Select(r => r.Key));
        Assert.Equal(("시작", "Start"), (manager.LocalMainDBList[0].Ko, manager.LocalMainDBList[0].En));
        Assert.Equal("", manager.LocalMainDBList[1].Ko);
    }

    [Fact]
    public void A_missing_title_string_table_is_logged_and_leaves_the_list_empty()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();

        var manager = new SceneObject("LocalMainDBManager").Add<LocalMainDBManager>();

        Assert.Empty(manager.LocalMainDBList);
        Assert.Equal(["The title string table \"DataFile/Local_String_Template\" is not among the resources."], log.Messages);
    }
}
