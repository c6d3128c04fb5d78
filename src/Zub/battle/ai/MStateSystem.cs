using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Monster state: the death check.</summary>
public sealed class MStateSystem : Component
{
    /// <summary>A monster on the field at 0 HP or less counts one "Monster_Kill" for its row and leaves the field.</summary>
    public void OnTodoWhenMonsterDie(Guid monsterGuid)
    {
        var roster = PlayerManager.Instance;
        if (!roster.MonsterEntDic.TryGetValue(monsterGuid, out var ent)) return;
        var data = ent.statusCom.statusData;
        if (data.CurrentHp > 0f) return;
        BattleAccountLink.OnPlusGameLogCount_KeyGroup(E_LogType.Monster_Kill, DBGetSystem.OnGetMonsterDB(data.KeyName, true));
        roster.monCreateSys.OnPushMonster(monsterGuid);
    }
}
