/*
 * Draws the bar from the HP already stored in the entity's record, so the stats must be written
 * first; a GUID that is not on the field is logged and changes nothing.
 */
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Shows the HP bar of a placed hero or monster.</summary>
public sealed class HpSystem : Component
{
    public void OnSetArrangePlayers(Guid guid)
    {
        var ent = PlayerManager.Instance.PlayerSys.OnGetPlayerEntity(guid, true);
        if (ent == null) return;
        ent.HpBarCom.OnSetHpBar(ent.statusCom.statusData.MaxHp, ent.statusCom.statusData.CurrentHp, true);
    }

    public void OnSetArrangeMonsters(Guid guid)
    {
        var ent = PlayerManager.Instance.MonsterSys.OnGetMonsterEntity(guid, true);
        if (ent == null) return;
        ent.HpBarCom.OnSetHpBar(ent.statusCom.statusData.MaxHp, ent.statusCom.statusData.CurrentHp, true);
    }
}
