/*
 * Checks the small helpers of Util, CoroutineUtil and GuidComponent. The date and colour parsers
 * share one contract: success returns true with the value, while failure returns false with a
 * zeroed value and logs a single error line that quotes the text. The remaining tests cover the
 * null check on destroyed objects, the wait on unscaled time and the storage of a GUID.
 */
using System.Globalization;
using Utility;
using Zub.Platform.Graphics;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.UI;
using static Zub.Tests.Foundation.FoundationTestKit;

namespace Zub.Tests.Foundation;

public sealed class UtilTests
{
    [Theory]
    [InlineData("2024-05-01 09:30:00")]
    [InlineData("2024/05/01 09:30:00")]
    [InlineData("2024-05-01T09:30:00")]
    [InlineData(" 2024-05-01 09:30 ")]
    public void Dates_read_the_same_whatever_the_machine_culture(string text)
    {
        // The culture belongs to the running thread, so it is put back in the finally block.
        // Otherwise a failed assertion would leave later tests on this thread with a foreign
        // culture.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // These cultures write dates in different orders, so a parser that followed the
            // current one could swap day and month or fail.
            foreach (var culture in new[] { "ko-KR", "de-DE", "en-US" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.True(Util.IsTryGetDateTime(text, out var date));
                Assert.Equal(new DateTime(2024, 5, 1, 9, 30, 0), date);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void An_unreadable_date_gives_the_zero_date_and_one_error_line()
    {
        using var log = new LogCapture();
        Assert.False(Util.IsTryGetDateTime("someday", out var date));
        Assert.Equal(default, date);
        Assert.Equal([(LogLevel.Error, "해당 시간은 DateTime으로 변환할 수 없습니다. 시간: someday")], log.Lines);
    }

    /// <summary>
    /// Six digits give full alpha, and with eight the last pair is the alpha, so 0180 at the end
    /// means blue 0x01 and alpha 0x80. Colour names are accepted too.
    /// </summary>
    [Theory]
    [InlineData("593C01", 0x59, 0x3C, 0x01, 0xFF)]
    [InlineData("#593C01", 0x59, 0x3C, 0x01, 0xFF)]
    [InlineData("#593C0180", 0x59, 0x3C, 0x01, 0x80)]
    [InlineData("red", 0xFF, 0, 0, 0xFF)]
    public void Colour_codes_read_with_or_without_the_hash(string code, int r, int g, int b, int a)
    {
        Assert.True(Util.IsTryGetHexaCodeToColor(code, out var color));
        Assert.Equal(Color4.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), color);
    }

    [Fact]
    public void An_unreadable_colour_gives_all_zero_components_and_one_error_line()
    {
        using var log = new LogCapture();
        Assert.False(Util.IsTryGetHexaCodeToColor("#12", out var color));
        // Alpha is zero as well, unlike a successful six-digit code.
        Assert.Equal(new Color4(0, 0, 0, 0), color);
        Assert.Equal([(LogLevel.Error, "해당코드는 Color로 변환할 수 없습니다. 코드: #12")], log.Lines);
    }

    [Fact]
    public void IsNull_is_true_for_missing_and_destroyed_objects()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("A");
        var guid = obj.Add<GuidComponent>();
        Assert.False(Util.IsNull(obj));
        Assert.False(Util.IsNull(guid));
        // No frame is stepped after this, so the object and the component on it must count as null
        // straight away.
        obj.Destroy();
        Assert.True(Util.IsNull(obj));
        Assert.True(Util.IsNull(guid));
        Assert.True(Util.IsNull(null));
    }

    /// <summary>
    /// At 40 frames a second, one second takes 40 frames, and the 41st MoveNext call ends the
    /// routine. Zero seconds ends on the first call without a frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 41)]
    public void The_real_time_wait_runs_while_the_game_is_paused(float seconds, int expectedSteps)
    {
        using var host = new HeadlessHost(1f / 40f);
        // With the scale at zero, a wait that counted scaled time would never finish.
        host.Engine.Time.TimeScale = 0f;
        int steps = 0;
        var body = CoroutineUtil.WaitForRealSeconds(seconds);
        while (true)
        {
            // Counted before MoveNext, so the call that ends the routine is included.
            steps++;
            if (!body.MoveNext()) break;
            host.Step();
            // Turns a wait that does not end into a failed test instead of a hang.
            Assert.True(steps < 100);
        }
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void A_guid_component_holds_what_it_is_given()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("A").Add<GuidComponent>();
        holder.OnNewGuid();
        var first = holder.OnGetGuid();
        Assert.NotEqual(Guid.Empty, first);
        holder.OnNewGuid();
        Assert.NotEqual(first, holder.OnGetGuid());
        // Setting the earlier GUID must overwrite the second one, and Data must show the same
        // value as the getter.
        holder.OnSetGuid(first);
        Assert.Equal(first, holder.Data.Guid);
    }
}
