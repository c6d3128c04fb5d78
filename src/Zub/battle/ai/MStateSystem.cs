using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Monster battle state: starting and stopping all monster AI, and the death check.</summary>
public sealed class MStateSystem : Component
{
    private readonly List<Guid> _keys = new();

    private List<Guid> FieldKeys()
    {
        _keys.Clear();
        foreach (var pair in PlayerManager.Instance.MonsterEntDic) _keys.Add(pair.Key);
        return _keys;
    }

    public void OnMStartBattleRoutine()
    {
        var keys = FieldKeys();
        for (int i = 0; i < keys.Count; i++) AiManager.Instance.MaiSys.ReStartCo(keys[i]);
    }

    public void OnMStopBattleRoutine()
    {
        var keys = FieldKeys();
        for (int i = 0; i < keys.Count; i++) AiManager.Instance.MaiSys.ResetCo(keys[i]);
    }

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
