using System.Globalization;
using Zub.DB;
using Zub.Platform.Graphics;

namespace Zub.UI;

/// <summary>
/// Rank colours from the table "Rank_Color_Data": by rank through the row "{0}_Rank" of the rank's name,
/// by item key through the row whose <c>Rank</c> equals the item's rank, and colour texts read as HTML
/// colours. Failures are logged and give false, the clear colour, or red for an unknown item.
/// </summary>
public static class UIRankToColorGetSystem
{
    private const string ColourMessage = "해당값으로 Color을 변환할 수 없습니다, Color값: {0}";

    public static bool OnGetRankToColor(int rank, out Color4 color)
    {
        color = Color4.Clear;
        var row = RankRow(rank);
        if (row == null) return false;
        return OnGetRankToColor(row.NameColor, out color);
    }

    public static bool OnGetRankToColorHexaCode(int rank, out string text)
    {
        text = "ffffff";
        var row = RankRow(rank);
        if (row == null) return false;
        text = row.NameColor;
        return true;
    }

    public static bool OnGetRankToColor(string colorText, out Color4 color)
    {
        if (Color4.TryParseHtml(colorText, out color)) return true;
        Debug.LogError(string.Format(ColourMessage, colorText));
        color = Color4.Clear;
        return false;
    }

    /// <summary>The colour of an item's rank (item rows before skill-item rows); red for a key in neither.</summary>
    public static Color4 OnGetColorByRank(string itemKey)
    {
        int rank;
        var item = DBGetSystem.OnGetItemDB(itemKey, false);
        if (item != null)
        {
            rank = item.Rank;
        }
        else
        {
            var skillItem = DBGetSystem.OnGetItemSkillDB(itemKey, false);
            if (skillItem == null)
            {
                Debug.LogError("그런아이템은 어디에도 없슴ㅋㅋ" + itemKey);
                return Color4.Red;
            }
            rank = skillItem.Rank;
        }
        var rows = DBManager.instance?.ZUBDB.RankColorDataDB;
        if (rows != null)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].Rank != rank) continue;
                OnGetRankToColor(rows[i].NameColor, out var color);
                return color;
            }
        }
        Debug.LogError(string.Format("RankColorDataDB를 가져오지 못했습니다. 키: {0}", rank));
        return Color4.Clear;
    }

    /// <summary>The row "{0}_Rank" of the rank's name (a number that names no member keeps its number).</summary>
    private static RankColorDataDB? RankRow(int rank)
    {
        var text = rank.ToString(CultureInfo.InvariantCulture);
        if (!Enum.TryParse<E_Rank>(text, out var parsed))
        {
            Debug.LogError(string.Format("E_Rank로 변환하지 못했습니다, 키값: {0}", text));
            return null;
        }
        return DBGetSystem.OnGetRankColorDataDB(string.Format("{0}_Rank", parsed), true);
    }
}
