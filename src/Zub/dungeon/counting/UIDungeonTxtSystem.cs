using System.Globalization;

namespace Zub.Dungeon;

/// <summary>The daily lobby's entry text under the challenge button: entries left, "/", the kind's daily entries.</summary>
public sealed class UIDungeonTxtSystem
{
    /// <summary>Writes the text of a daily kind into the lobby's label; <see cref="E_Dungeon.Week"/> leaves it.</summary>
    public void OnSetJoinDungeonCountTxt(E_Dungeon kind)
    {
        var text = OnGetJoinDungeonCountTxt(kind);
        var label = DungeonScreenLink.Current?.JoinCountDescTxt;
        if (text != null && label != null) label.Text = text;
    }

    /// <summary>"2/3" for a daily kind (entries can exceed the daily number: "5/3"); null for the raid and unknown kinds.</summary>
    public static string? OnGetJoinDungeonCountTxt(E_Dungeon kind)
    {
        var row = DungeonCountingSystem.DailyInfo(kind);
        if (row == null) return null;
        return DungeonCountingSystem.OnGetEntriesLeft(kind).ToString(CultureInfo.InvariantCulture) + "/" + row.EntryNumber.ToString(CultureInfo.InvariantCulture);
    }
}
