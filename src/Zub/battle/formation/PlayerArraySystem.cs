using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// Puts a formation preset on the field: heroes already there are moved to their slots, missing ones come
/// from the pool, and heroes not in the preset are taken off. A preset is never changed here. Both
/// placements walk snapshots of the preset (in its map order) and of the field taken before any change.
/// </summary>
public sealed class PlayerArraySystem : Component
{
    private readonly List<KeyValuePair<Guid, int>> _preset = new();
    private readonly List<Guid> _field = new();

    private static PlayerManager Manager => PlayerManager.Instance;

    /// <summary>The four presets, each empty.</summary>
    public void OnInitArraySys()
    {
        var dic = Manager.ArrayPresetDic;
        for (var p = E_Preset.Battle; p <= E_Preset.Pvp; p++)
        {
            dic[EnumNames<E_Preset>.Of(p)!] = new OrderedDictionary<Guid, int>();
        }
    }

    /// <summary>
    /// Placement right after the account load: heroes on the field are put straight at their slots; the others
    /// come from the pool and stand at their slot's entry, so they walk in from the left.
    /// </summary>
    public void OnServerPlayerLoadPreset(E_Preset preset)
    {
        if (!Snapshot(preset)) return;
        var manager = Manager;
        for (int i = 0; i < _preset.Count; i++)
        {
            var (guid, slot) = (_preset[i].Key, _preset[i].Value);
            if (manager.PlayerEntDic.TryGetValue(guid, out var ent))
            {
                ent.statusCom.statusData.ArrangeIndex = slot;
                // The entry follows the start as it stood before the move.
                ent.PositionCom.OnSetRunningPos(-10f);
                if (!SetStart(ent, slot)) continue;
                ent.PositionCom.OnSetGoStartPositionDirectly();
                ent.spriteCom.OnSetSpriteColorInit();
            }
            else
            {
                ent = manager.playerCreateSys.OnPoolPlayer(guid);
                if (ent == null) continue;
                ent.statusCom.statusData.ArrangeIndex = slot;
                if (!SetStart(ent, slot)) continue;
                ent.PositionCom.OnSetRunningPos(-10f);
                ent.PositionCom.OnSetGoRunPosDirectly();
            }
        }
        PushOthers();
    }

    /// <summary>
    /// Re-forms the party between stages: heroes on the field are healed and given their slots, missing ones come
    /// from the pool, the rest leave. Nobody is moved here; the stage flow walks the party afterwards.
    /// </summary>
    public void OnArrayPlayerWhenNextStage(E_Preset preset)
    {
        if (!Snapshot(preset)) return;
        var manager = Manager;
        for (int i = 0; i < _preset.Count; i++)
        {
            var (guid, slot) = (_preset[i].Key, _preset[i].Value);
            if (manager.PlayerEntDic.TryGetValue(guid, out var ent))
            {
                ent.spriteCom.OnSetSpriteColorInit();
                manager.PlayerSys.OnSetPlayerStatus(guid);
                manager.PlayerSys.OnSetPlayerHpBar(guid);
            }
            else
            {
                ent = manager.playerCreateSys.OnPoolPlayer(guid);
                if (ent == null) continue;
            }
            ent.statusCom.statusData.ArrangeIndex = slot;
            if (SetStart(ent, slot)) ent.PositionCom.OnSetRunningPos(-10f);
        }
        PushOthers();
        for (int i = 0; i < _preset.Count; i++)
        {
            if (!manager.PlayerEntDic.TryGetValue(_preset[i].Key, out var ent)) continue;
            ent.statusCom.statusData.ArrangeIndex = _preset[i].Value;
            if (SetStart(ent, ent.statusCom.statusData.ArrangeIndex)) ent.PositionCom.OnSetRunningPos(-10f);
        }
        BattleRoutineLink.OnSetPresetPlayerSkillButton(EnumNames<E_Preset>.Of(preset) ?? "");
    }

    /// <summary>The records of the heroes on the field that are not flagged as placed.</summary>
    public List<StatusData> OnGetDeArrayedPlayer()
    {
        var list = new List<StatusData>();
        foreach (var pair in Manager.PlayerEntDic)
        {
            if (!pair.Value.statusCom.statusData.isArrange) list.Add(pair.Value.statusCom.statusData);
        }
        return list;
    }

    private bool Snapshot(E_Preset preset)
    {
        var manager = Manager;
        _preset.Clear();
        _field.Clear();
        string? name = EnumNames<E_Preset>.Of(preset);
        if (name == null || !manager.ArrayPresetDic.TryGetValue(name, out var map))
        {
            Debug.LogError(string.Format("ArrayPresetDic에 프리셋이 없습니다: {0}", name ?? ((int)preset).ToString()));
            return false;
        }
        foreach (var pair in map) _preset.Add(pair);
        foreach (var pair in manager.PlayerEntDic) _field.Add(pair.Key);
        return true;
    }

    private void PushOthers()
    {
        var create = Manager.playerCreateSys;
        for (int i = 0; i < _field.Count; i++)
        {
            if (!InPreset(_field[i])) create.OnPushPlayer(_field[i]);
        }
    }

    private bool InPreset(Guid guid)
    {
        for (int i = 0; i < _preset.Count; i++)
        {
            if (_preset[i].Key == guid) return true;
        }
        return false;
    }

    /// <summary>The slot's anchor as the start; a slot outside the list is a preset error, logged and skipped.</summary>
    private static bool SetStart(PlayerEntity ent, int slot)
    {
        var positions = StageManager.Instance.PlayerPositionList;
        if (slot < 0 || slot >= positions.Count)
        {
            Debug.LogError(string.Format("PlayerPositionList에 슬롯이 없습니다: {0}", slot));
            return false;
        }
        ent.PositionCom.OnSetStartPos(positions[slot]);
        return true;
    }
}
