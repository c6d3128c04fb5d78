namespace Zub.UI.Main;

/// <summary>
/// The boss HP bar, shown in the day raid. It follows the fought boss: the raid flow names the boss
/// (<see cref="OnSetBoss"/>) and gives its HP at the fight's start; a monster's HP change reaches the bar only
/// when that monster is the boss. HP changes of heroes hit by monsters never reach it.
/// </summary>
public sealed class UIMainBossHpBarSystem
{
    /// <summary>The monster the bar follows (empty: none named yet).</summary>
    public Guid BossGuid { get; private set; }

    public void OnSetBoss(Guid bossGuid) => BossGuid = bossGuid;

    /// <summary>The bar to these values, only while it is on screen.</summary>
    public void OnSetBossHpBar(float maxHP, float currentHP)
    {
        var main = UIMainManager.Instance;
        if (!main.IsActive(E_MainCanvasObj.BossHpBar)) return;
        main.UIMainBossHpBarEnt?.UIHpBarNonFilledCom?.OnSetHpBar(maxHP, currentHP, true);
    }

    /// <summary>A monster's HP changed: the bar follows it when it is the named boss.</summary>
    public void OnSetMonsterHp(Guid monsterGuid, float maxHP, float currentHP)
    {
        if (BossGuid == Guid.Empty || monsterGuid != BossGuid) return;
        OnSetBossHpBar(maxHP, currentHP);
    }
}
