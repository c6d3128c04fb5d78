/*
 * Checks which font files the locator picks for regular and bold text. Find takes the user's
 * setting and a delegate that stands for running a fontconfig tool, so the tests supply the tool's
 * answers and need no fontconfig installed. A setting that names an existing file comes first;
 * otherwise the answers of the tools are weighed against the fc-list output. The font files are
 * mostly dummies, as the choice between them rests on paths.
 */
using Zub.Platform.Desktop.Text;
using Zub.Platform.Logging;

namespace Zub.Desktop.Tests.Headless;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zub-fonts-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string Font(string name)
    {
        var path = Path.Combine(_dir, name);
        // The file must exist for the locator to accept it, but four bytes hold no glyphs, which
        // the last test relies on.
        File.WriteAllBytes(path, [0, 1, 0, 0]);
        return path;
    }

    [Fact]
    public void The_setting_wins_when_it_names_a_font_file()
    {
        var mine = Font("Mine.ttf");
        var korean = Font("Korean.ttf");
        // The fake answers fc-list with lines of a path and a colon, and any other tool with a
        // bare path.
        var (regular, _) = FontLocator.Find(mine, (tool, _) => tool == "fc-list" ? korean + ":\n" : korean);
        Assert.Equal(mine, regular);
    }

    [Fact]
    public void Fontconfig_gives_the_korean_faces_when_the_setting_is_wrong()
    {
        var regular = Font("KoreanR.ttf");
        var bold = Font("KoreanB.ttf");
        using var log = new LogCapture();
        // The list names the bold face first, so simply taking the first entry as the regular one
        // would fail; the weight in the arguments tells the two requests apart.
        var found = FontLocator.Find(Path.Combine(_dir, "missing.ttf"), (tool, args) =>
            tool == "fc-list" ? $"{bold}: \n{regular}: \n" : args.Contains("weight=bold") ? bold : regular);
        Assert.Equal((regular, bold), found);
        Assert.Contains(log.Messages, m => m.Contains("ZUB_FONT"));
    }

    [Fact]
    public void Fontconfig_picking_a_face_without_hangul_is_not_taken()
    {
        var korean = Font("Korean.ttf");
        var latin = Font("Latin.ttf");
        // The matching tool offers the Latin face, but fc-list does not list it, so the listed
        // Korean one is taken instead.
        var (regular, _) = FontLocator.Find(null, (tool, _) => tool == "fc-list" ? korean + ":\n" : latin);
        Assert.Equal(korean, regular);
    }

    /// <summary>
    /// The first row is there on every machine, since a theory without data fails. Its path is
    /// filled in by the test, because static data cannot reach the instance's folder.
    /// </summary>
    public static TheoryData<string, bool> SetFonts()
    {
        // Real faces where the machine has them (.ci/run installs the Korean one), and a file that is no font at all.
        var data = new TheoryData<string, bool> { { "", false } };
        const string korean = "/usr/share/fonts/truetype/nanum/NanumGothic.ttf";
        const string latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        if (File.Exists(korean)) data.Add(korean, true);
        if (File.Exists(latin)) data.Add(latin, false);
        return data;
    }

    [Theory]
    [MemberData(nameof(SetFonts))]
    public void A_set_font_without_hangul_glyphs_is_reported(string path, bool hasHangul)
    {
        if (path.Length == 0) path = Font("NotReallyAFont.ttf");
        using var log = new LogCapture();
        var (regular, _) = FontLocator.Find(path, (_, _) => null);
        // A set font without Hangul is still used; the user's choice stands and only a message is
        // logged.
        Assert.Equal(path, regular);
        Assert.Equal(hasHangul, FontLocator.HasHangul(path));
        Assert.Equal(!hasHangul, log.Messages.Any(m => m.Contains("no Hangul glyphs")));
    }
}
