/*
 * Builds the name and value pairs that the ranking send and load routines pass to ServerRequest,
 * with every number turned to text in one place.
 */
using System.Globalization;

namespace Zub.Ranking;

/// <summary>The ranking requests' forms (they carry no "dbname").</summary>
internal static class RankingForms
{
    public const string RankingId = "ranking_id";
    public const string Point = "point";

    /// <summary>
    /// A null nickname goes out as an empty value, so the form keeps its four fields.
    /// </summary>
    public static (string Name, string Value)[] Send(int uno, string rankingId, int point, string nickname) =>
    [
        (Protocol.ProtocolFields.Uno, Text(uno)),
        (RankingId, rankingId),
        (Point, Text(point)),
        (Protocol.ProtocolFields.Nickname, nickname ?? ""),
    ];

    public static (string Name, string Value)[] All(string rankingId) => [(RankingId, rankingId)];

    public static (string Name, string Value)[] Mine(int uno, string rankingId) =>
    [
        (Protocol.ProtocolFields.Uno, Text(uno)),
        (RankingId, rankingId),
    ];

    /// <summary>
    /// Invariant culture keeps the sign and digits independent of the device's locale.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
