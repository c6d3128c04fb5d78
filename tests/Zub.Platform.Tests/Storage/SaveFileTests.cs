/*
 * Covers the typed key-value save file: round trips, defaults, culture, damaged files and
 * interrupted writes. Each test works in its own temp folder and plays a restart by building a new
 * SaveFile there, which reads what the earlier one saved. Set calls change the values in memory,
 * and Save puts them on disk. Damaged content is moved to a file ending in .bad, whereas a
 * leftover .tmp file is ignored.
 */
using System.Globalization;
using Zub.Platform.Logging;
using Zub.Platform.Storage;

namespace Zub.Platform.Tests.Storage;

public class SaveFileTests
{
    public enum RewardKind
    {
        Goods = 1,
        Material = 2,
        Skill = 3,
    }

    /// <summary>
    /// Uses public fields, not properties, so the list test also proves that fields are written and
    /// read back.
    /// </summary>
    public sealed class Entry
    {
        public int count;
        public string? ItemKey;
        public RewardKind ItemType;
    }

    [Fact]
    public void Typed_values_survive_a_restart()
    {
        using var temp = new TempDataFolder();
        var save = new SaveFile(temp.Folder);
        Assert.False(save.Exists);

        // The extra ticks add 0.1234567 seconds, so the time only survives if all seven decimals
        // are stored.
        var local = new DateTime(2024, 5, 18, 23, 59, 30, DateTimeKind.Local).AddTicks(1234567);
        var utc = new DateTime(2024, 5, 19, 0, 0, 0, DateTimeKind.Utc);
        var unspecified = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Unspecified);
        var list = new List<Entry>
        {
            new() { count = 12, ItemKey = "Gold", ItemType = RewardKind.Goods },
            new() { count = 1, ItemKey = "Item_스킬", ItemType = RewardKind.Skill },
        };
        save.SetDateTime("LastSaveTime", local);
        save.SetDateTime("Utc", utc);
        save.SetDateTime("Unspecified", unspecified);
        save.SetInt("CurrentMin", 1430);
        // This is 2 to the power 53 plus 1, the first whole number a double cannot hold; a detour
        // through double would give a result ending in 992.
        save.SetLong("Big", 9_007_199_254_740_993L);
        save.SetString("Text", "\"quoted\" 줄\n바꿈");
        save.SetList("IdleRewardDataList", list);
        Assert.True(save.Exists); // written this run, even before the file is
        Assert.True(save.Save());

        var again = new SaveFile(temp.Folder);
        Assert.True(again.Exists);
        Assert.True(again.HasKey("LastSaveTime"));
        Assert.Equal(local, again.GetDateTime("LastSaveTime", default));
        // DateTime equality compares ticks and ignores Kind, so the kind needs a check of its own.
        Assert.Equal(DateTimeKind.Local, again.GetDateTime("LastSaveTime", default).Kind);
        Assert.Equal(utc, again.GetDateTime("Utc", default));
        Assert.Equal(DateTimeKind.Utc, again.GetDateTime("Utc", default).Kind);
        Assert.Equal(unspecified, again.GetDateTime("Unspecified", default));
        Assert.Equal(1430, again.GetInt("CurrentMin"));
        Assert.Equal(9_007_199_254_740_993L, again.GetLong("Big"));
        Assert.Equal("\"quoted\" 줄\n바꿈", again.GetString("Text"));
        var read = again.GetList("IdleRewardDataList", new List<Entry>());
        Assert.Equal(2, read.Count);
        Assert.Equal(("Item_스킬", 1, RewardKind.Skill), (read[1].ItemKey, read[1].count, read[1].ItemType));
    }

    [Fact]
    public void Absent_or_mistyped_values_give_the_default()
    {
        using var temp = new TempDataFolder();
        var save = new SaveFile(temp.Folder);
        // Both keys are stored with a kind other than the one read below, so the mismatch is
        // tested apart from a key that is absent.
        save.SetString("CurrentMin", "many");
        save.SetInt("LastSaveTime", 5);
        var fallbackList = new List<Entry>();
        var fallbackDate = new DateTime(2020, 1, 1);

        Assert.Equal(0, save.GetInt("CurrentMin"));
        Assert.Equal(60, save.GetInt("CheckMin", 60));
        Assert.Equal(fallbackDate, save.GetDateTime("LastSaveTime", fallbackDate));
        Assert.Equal(fallbackDate, save.GetDateTime("Nothing", fallbackDate));
        // The caller's own list must be returned, not an equal copy, which two empty lists
        // compared by content would not reveal.
        Assert.Same(fallbackList, save.GetList("CurrentMin", fallbackList));
        Assert.Same(fallbackList, save.GetList("Nothing", fallbackList));
        Assert.Equal("", save.GetString("Nothing"));
    }

    [Fact]
    public void Dates_are_written_in_the_invariant_round_trip_form_whatever_the_culture()
    {
        using var temp = new TempDataFolder();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A culture with another calendar and other digits would garble a culture-dependent text.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            // The Thai culture counts years in the Buddhist calendar, where 2024 is 2567, so a
            // culture-dependent text would have the wrong year.
            var save = new SaveFile(temp.Folder);
            save.SetDateTime("LastSaveTime", new DateTime(2024, 5, 18, 23, 59, 0, DateTimeKind.Utc));
            save.Save();
            Assert.Contains("\"2024-05-18T23:59:00.0000000Z\"", File.ReadAllText(save.FilePath));
            CultureInfo.CurrentCulture = new CultureInfo("ko-KR");
            Assert.Equal(new DateTime(2024, 5, 18, 23, 59, 0), new SaveFile(temp.Folder).GetDateTime("LastSaveTime", default));
        }
        finally
        {
            // Restored even when an assertion fails, so that the changed culture does not reach
            // later tests on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The last case is valid JSON, but a bare string has no keys, so it is handled like text that
    /// does not parse.
    /// </summary>
    [Theory]
    [InlineData("{\"CurrentMin\":14,\"IdleRewardDataList\":[{\"count\":3,")] // torn write
    [InlineData("\u0000\u0000\u0000\u0000")]
    [InlineData("\"just text\"")]
    public void A_file_that_does_not_parse_is_set_aside_and_a_fresh_one_begun(string content)
    {
        using var temp = new TempDataFolder();
        string path = temp.File(SaveFile.DefaultFileName);
        File.WriteAllText(path, content);

        using var log = new LogCapture();
        var save = new SaveFile(temp.Folder);

        // A file that was set aside counts as no save at all, although one was on disk when the
        // object was built.
        Assert.False(save.Exists);
        Assert.False(save.HasKey("CurrentMin"));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("Data.kvf.bad", error.Message);
        Assert.Equal(content, File.ReadAllText(temp.File("Data.kvf.bad")));

        save.SetInt("CurrentMin", 3);
        save.Save();
        Assert.Equal(3, new SaveFile(temp.Folder).GetInt("CurrentMin"));
        // Saving the fresh file must leave the set-aside copy as it was.
        Assert.Equal(content, File.ReadAllText(temp.File("Data.kvf.bad")));
    }

    [Fact]
    public void A_write_torn_by_a_crash_leaves_the_last_saved_file_and_keys_of_others_are_kept()
    {
        using var temp = new TempDataFolder();
        string path = temp.File(SaveFile.DefaultFileName);
        // SomeoneElse is a key this test never sets through SaveFile, so it must pass through load
        // and save unchanged.
        File.WriteAllText(path, "{\"FastRewardGetCount\":2,\"SomeoneElse\":{\"a\":[1,2]}}");
        File.WriteAllText(path + ".tmp", "{\"FastRewardGetCount\":3,\"Some");

        var save = new SaveFile(temp.Folder);
        // 2 comes from the real file; 3 would mean the partial temporary file had been read.
        Assert.Equal(2, save.GetInt("FastRewardGetCount"));
        save.SetInt("FastRewardGetCount", 4);
        save.Save();

        var again = new SaveFile(temp.Folder);
        Assert.Equal(4, again.GetInt("FastRewardGetCount"));
        Assert.Equal([1, 2], again.Get("SomeoneElse", new Dictionary<string, int[]>())["a"]);
    }
}
