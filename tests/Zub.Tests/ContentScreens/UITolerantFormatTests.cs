/*
 * Checks the tolerant template formatter against a table of cases, and the shop's refresh
 * countdown text with one value, both through static calls that need no engine or kit.
 */
using Zub.UI;

namespace Zub.Tests.ContentScreens;

public class UITolerantFormatTests
{
    /// <summary>Templates from hand-written tables: missing arguments print nothing, unreadable placeholders stay, formats apply.</summary>
    [Theory]
    [InlineData("Buy {0}", new object?[] { "Gem" }, "Buy Gem")]
    [InlineData("Buy", new object?[] { "Gem" }, "Buy")]
    [InlineData("{0}:{1} / {2}", new object?[] { "Today", 2L }, "Today:2 / ")]
    [InlineData("{0:###,###}", new object?[] { 0L }, "")]
    [InlineData("{0:###,###}", new object?[] { 1234567L }, "1,234,567")]
    [InlineData("{0:###,##0.##}", new object?[] { 1234.567f }, "1,234.57")]
    [InlineData("{x} and {{0}} {0}", new object?[] { null }, "{x} and {0} ")]
    [InlineData("open {0", new object?[] { 1 }, "open {0")]
    public void Formats_without_throwing(string template, object?[] args, string expected) =>
        Assert.Equal(expected, UITolerantFormat.Format(template, args));

    /// <summary>
    /// 25 hours is one day and one hour. The expected text keeps only the hour part, 01, so the day
    /// is dropped and not folded into the hours as 25.
    /// </summary>
    [Fact]
    public void A_countdown_shows_hours_of_the_day_only() =>
        Assert.Equal("Reset 01:00:00", UI.Shop.UIShopRefreshTimeShowSystem.OnGetRefreshTimeText("Reset", TimeSpan.FromHours(25)));
}
