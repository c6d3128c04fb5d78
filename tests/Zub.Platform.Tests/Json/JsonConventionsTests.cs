/*
 * Pins down the JSON rules that the platform's types rely on, using one record with a field of
 * each interesting kind. Reading is checked for names, enums, large numbers and broken text;
 * writing is checked on the raw document first and then by reading it back.
 */
using System.Text.Json;
using Zub.Platform.Json;

namespace Zub.Platform.Tests.Json;

public class JsonConventionsTests
{
    public enum Rank
    {
        NONE = 0,
        D = 1,
        S = 5,
        Item = 99,
    }

    /// <summary>
    /// Some fields start at values other than the type's default, such as -1 and a list holding 7.
    /// A field that was skipped can thus be told from one that was overwritten with zero or null.
    /// </summary>
    public sealed class Record
    {
        public string return_code = "";
        public string? d_value;
        public int uno = -1;
        public List<int> counts = new() { 7 };
        public Rank rank;
        public long total;
        public Guid id;
        public DateTime at;
        public Dictionary<Guid, int>? byGuid;
        public Dictionary<Rank, string>? byRank;
    }

    [Fact]
    public void Fields_by_exact_name_missing_ones_keep_their_value_extra_ones_ignored()
    {
        var r = JsonConventions.Deserialize<Record>("{\"return_code\":\"101\",\"Uno\":5,\"unknown\":{\"x\":[1]},\"extra\":1}")!;
        Assert.Equal("101", r.return_code);
        Assert.Equal(-1, r.uno); // "Uno" is not "uno"
        Assert.Null(r.d_value);
        Assert.Equal([7], r.counts);
    }

    /// <summary>
    /// The number is the enum's underlying value, not its position: 5 is S although S is declared
    /// third.
    /// </summary>
    [Theory]
    [InlineData("\"S\"", Rank.S)]
    [InlineData("5", Rank.S)]
    [InlineData("99", Rank.Item)]
    [InlineData("\"Item\"", Rank.Item)]
    public void Enums_read_by_name_or_number(string json, Rank expected)
    {
        Assert.Equal(expected, JsonConventions.Deserialize<Record>("{\"rank\":" + json + "}")!.rank);
    }

    [Fact]
    public void Values_round_trip_in_their_agreed_text_forms()
    {
        var id = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");
        var other = Guid.Parse("7c9e6679-7425-40de-944b-e07fc1f90ae7");
        // Five ticks are 500 ns, the last of seven decimals, so the text must end in .0000005Z. A
        // form cut to milliseconds would lose them.
        var at = new DateTime(2024, 5, 18, 23, 59, 1, DateTimeKind.Utc).AddTicks(5);
        var r = new Record
        {
            rank = Rank.D,
            total = long.MaxValue,
            id = id,
            at = at,
            byGuid = new() { [id] = 1, [other] = 2 },
            byRank = new() { [Rank.S] = "s", [Rank.Item] = "item" },
        };

        string json = JsonConventions.Serialize(r);
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        Assert.Equal("D", root.GetProperty("rank").GetString());
        // The raw text is compared, so the value has to be written as a bare number; quotes would
        // fail here.
        Assert.Equal(long.MaxValue.ToString(), root.GetProperty("total").GetRawText());
        Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", root.GetProperty("id").GetString());
        Assert.Equal("2024-05-18T23:59:01.0000005Z", root.GetProperty("at").GetString());
        Assert.Equal(2, root.GetProperty("byGuid").GetProperty("7c9e6679-7425-40de-944b-e07fc1f90ae7").GetInt32());
        Assert.Equal("item", root.GetProperty("byRank").GetProperty("Item").GetString());

        var back = JsonConventions.Deserialize<Record>(json)!;
        Assert.Equal((Rank.D, long.MaxValue, id, at, DateTimeKind.Utc), (back.rank, back.total, back.id, back.at, back.at.Kind));
        Assert.Equal(2, back.byGuid![other]);
        Assert.Equal("s", back.byRank![Rank.S]);
    }

    /// <summary>
    /// The number is 2 to the power 53 plus 1, the first whole number a double can't hold. Read by
    /// way of a double it would end in 992.
    /// </summary>
    [Fact]
    public void Counts_beyond_double_precision_stay_exact()
    {
        var r = JsonConventions.Deserialize<Record>("{\"total\":9007199254740993}")!;
        Assert.Equal(9_007_199_254_740_993L, r.total);
    }

    /// <summary>
    /// The cases are text that breaks off, a wrong type, an invalid Guid and a page that isn't
    /// JSON. The Try form turns each into false with a null value.
    /// </summary>
    [Theory]
    [InlineData("{\"uno\":")]
    [InlineData("{\"uno\":\"abc\"}")]
    [InlineData("{\"id\":\"not-a-guid\"}")]
    [InlineData("<html>502 Bad Gateway</html>")]
    public void Malformed_text_is_refused_without_throwing(string json)
    {
        Assert.False(JsonConventions.TryDeserialize<Record>(json, out var value));
        Assert.Null(value);
    }
}
