/*
 * Checks that preferences outlive the object that wrote them, and what happens when the file on
 * disk is damaged. A restart is played by building a second Preferences on the same temp folder,
 * since the constructor reads the file. Nothing reaches the disk until Save is called, so each
 * round trip sets values, saves and then reopens.
 */
using Zub.Platform.Logging;
using Zub.Platform.Storage;

namespace Zub.Platform.Tests.Storage;

public class PreferencesTests
{
    [Fact]
    public void Values_survive_a_restart_with_their_kinds()
    {
        using var temp = new TempDataFolder();
        var prefs = new Preferences(temp.Folder);
        prefs.SetInt("Bgm", 0);
        prefs.SetFloat("Effect", 0.25f);
        prefs.SetString("SaveChannel", "채널 1");
        prefs.SetString("Growth_Shop", "abc+/=");
        prefs.SetInt("isAgreeTerm", 1);
        prefs.DeleteKey("isAgreeTerm");
        prefs.SetString("SkillCutOnOff", "x");
        prefs.SetInt("SkillCutOnOff", 1); // a new kind replaces the old value
        Assert.True(prefs.Save());

        var again = new Preferences(temp.Folder);
        // The default of 7 differs from the stored 0, so a zero that was lost or treated as absent
        // would show.
        Assert.Equal(0, again.GetInt("Bgm", 7));
        Assert.True(again.HasKey("Bgm"));
        Assert.Equal(0.25f, again.GetFloat("Effect"));
        Assert.Equal("채널 1", again.GetString("SaveChannel"));
        Assert.Equal("abc+/=", again.GetString("Growth_Shop"));
        Assert.False(again.HasKey("isAgreeTerm"));
        Assert.Equal(5, again.GetInt("isAgreeTerm", 5));
        Assert.Equal(1, again.GetInt("SkillCutOnOff"));
        // The key now holds an int, so reading it as a string gives the default and not the
        // earlier x.
        Assert.Equal("dflt", again.GetString("SkillCutOnOff", "dflt"));
        Assert.Equal("Null", again.GetString("Missing", "Null"));
        Assert.False(again.HasUnsavedChanges);
    }

    /// <summary>
    /// The cases fail in different ways: text cut short, no text, valid JSON that is not an object,
    /// and an object whose value has the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"Bgm\":1},\"strings\":{\"Save")] // torn in the middle
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"Bgm\":\"loud\"}}")]
    public void A_damaged_file_is_set_aside_and_the_app_starts_with_defaults(string content)
    {
        using var temp = new TempDataFolder();
        string path = temp.File(Preferences.DefaultFileName);
        File.WriteAllText(path, content);

        // Must be open before the constructor runs, because that is where the damage is found and
        // logged.
        using var log = new LogCapture();
        var prefs = new Preferences(temp.Folder);

        // In the torn case Bgm was complete in the text, but nothing is salvaged from a damaged
        // file.
        Assert.False(prefs.HasKey("Bgm"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        Assert.False(File.Exists(path));

        prefs.SetInt("Bgm", 1);
        Assert.True(prefs.Save());
        Assert.Equal(1, new Preferences(temp.Folder).GetInt("Bgm"));
    }

    [Fact]
    public void A_write_torn_by_a_crash_leaves_the_last_saved_values()
    {
        using var temp = new TempDataFolder();
        var prefs = new Preferences(temp.Folder);
        prefs.SetInt("Bgm", 1);
        prefs.Save();
        // A crash during the next save leaves a partial temporary file beside the real one.
        string path = temp.File(Preferences.DefaultFileName);
        // The leftover must be ignored on load, must not block the next save, and is gone once
        // that save has succeeded.
        File.WriteAllText(path + ".tmp", "{\"ints\":{\"Bgm\":0,\"Eff");

        var after = new Preferences(temp.Folder);
        Assert.Equal(1, after.GetInt("Bgm"));
        after.SetInt("Bgm", 2);
        Assert.True(after.Save());
        Assert.Equal(2, new Preferences(temp.Folder).GetInt("Bgm"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Non_finite_floats_are_refused_and_the_old_value_kept()
    {
        using var temp = new TempDataFolder();
        var prefs = new Preferences(temp.Folder);
        prefs.SetFloat("Effect", 0.5f);
        // Refusal is silent: neither call throws, and 0.5 stays in place to be saved.
        prefs.SetFloat("Effect", float.NaN);
        prefs.SetFloat("Effect", float.PositiveInfinity);
        Assert.True(prefs.Save());
        Assert.Equal(0.5f, new Preferences(temp.Folder).GetFloat("Effect"));
    }
}
