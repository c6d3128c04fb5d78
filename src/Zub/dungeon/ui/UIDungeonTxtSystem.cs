using Zub.DB;

namespace Zub.Dungeon.UI;

/// <summary>The daily lobby's entry text: entries left over the kind's daily entries.</summary>
public sealed class UIDungeonTxtSystem
{
    private readonly UIDungeonManager _m;

    public UIDungeonTxtSystem(UIDungeonManager manager) => _m = manager;

    public void OnSetJoinDungeonCountTxt(E_Dungeon kind)
    {
        if (kind == E_Dungeon.Week || _m.JoinCountDescTxt == null) return;
        var info = DBGetSystem.OnGetDailyDungeonInfoDB(kind.ToString(), true);
        if (info == null) return;
        _m.JoinCountDescTxt.Text = UIDungeonManager.EntriesLeft(kind) + "/" + info.EntryNumber;
    }
}
