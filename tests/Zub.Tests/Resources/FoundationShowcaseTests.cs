/*
 * Takes one sprite, one text and one sound from bundle files all the way to the screen and the
 * audio backend. The test writes the bundles, points the database and the asset manager at them,
 * runs the showcase routine to its end and then inspects the object handed to the callback.
 */
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Audio;
using Zub.Platform.Hosting;
using Zub.Platform.Storage;
using Zub.Platform.UI;
using static Zub.Tests.Foundation.FoundationTestKit;
using static Zub.Tests.Resources.ResourceTestKit;

namespace Zub.Tests.Resources;

public sealed class FoundationShowcaseTests
{
    [Fact]
    public void A_sprite_a_korean_text_and_a_sound_from_the_bundles_reach_the_canvas_and_the_audio_backend()
    {
        using var host = new HeadlessHost();
        using var folder = new BundleFolder();
        folder.Save(new AssetBundleWriter(AssetBundlePaths.Db).AddText("tables",
            """{ "String_Ui": [{ "KeyName": "Title_Start", "Ko": "모험을 시작합니다", "En": "The adventure begins" }] }"""));
        folder.Save(new AssetBundleWriter(AssetBundlePaths.UISprite).AddSprite("Ui_BtnA_Blue", Png(96, 40)));
        folder.Save(new AssetBundleWriter(AssetBundlePaths.Sound).AddAudio("CommonBtn", Wav(0.2f)));
        // The database takes the path of its bundle file, while the asset manager takes the data
        // folder above it.
        DBManager.Instance.DBCreateIsSTOSys.BundlePath = Path.Combine(folder.DataPath, "AssetBundles", "db");
        AssetBundles.AssetBundleManager.Instance.DataPath = folder.DataPath;
        Platform.Scene.SceneObject? shown = null;

        RunToEnd(host, Start(host, FoundationShowcase.CoLoadAndShow("Ui_BtnA_Blue", "Title_Start", "CommonBtn", c => shown = c)));

        Assert.NotNull(shown);
        var image = shown.Find("Sprite")!.Get<Image>()!;
        // The width matches the 96 pixels of the source image, so the image took its size from the
        // sprite.
        Assert.Equal(("Ui_BtnA_Blue", 96f), (image.Sprite!.Name, image.Rect.Size.X));
        Assert.Equal("모험을 시작합니다", shown.Find("Text")!.Get<Label>()!.Text);
        var audio = (SimulatedAudioBackend)host.Engine.Audio;
        var play = Assert.Single(audio.Events, e => e.What == "play");
        Assert.Equal(("CommonBtn", 0.6f), (play.Clip, play.Volume));
        Assert.Equal(1, ObjectPoolManager.ActiveCountForKey("CommonBtn"));

        // The clip lasts 0.2 seconds, so after 0.3 the sound has ended and its pooled object no
        // longer counts as active.
        host.StepSeconds(0.3f);
        Assert.Equal(0, ObjectPoolManager.ActiveCountForKey("CommonBtn"));
    }
}
