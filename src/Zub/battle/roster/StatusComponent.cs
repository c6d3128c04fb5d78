using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.WroldSpeed;

namespace Zub.Play.Battle;

/// <summary>The live record of a field entity and the wait between its attacks.</summary>
public sealed class StatusComponent : Component
{
    public bool isDead;

    public StatusData statusData = new();

    /// <summary>A wait of <c>AtkSpd</c> ÷ the game-speed factor scaled seconds; rebuilt at creation and when the speed changes.</summary>
    public Wait waitAtkSec = Wait.Seconds(0f);

    public void OnInitStatusComponent() => statusData = new StatusData();

    public float OnGetCurrentHp() => statusData.CurrentHp;

    public void OnSetCurrentHp(float hp) => statusData.CurrentHp = hp;

    public void DecreaseHp(float v) => statusData.CurrentHp -= v;

    public void InCreaseHp(float v) => statusData.CurrentHp += v;

    public void ResetHp(float maxHp)
    {
        statusData.MaxHp = maxHp;
        statusData.CurrentHp = maxHp;
    }

    public E_State OnGetState() => statusData.State;

    public void OnSetState(E_State state) => statusData.State = state;

    public Guid OnGetGuid() => statusData.guid;

    public int OnGetArrangeIndex() => statusData.ArrangeIndex;

    public void OnSetArrangeIndex(int index) => statusData.ArrangeIndex = index;

    public void IncreaseSkillPeriodCount() => statusData.NormalSkillPeriodCount++;

    public void ResetSkillPeriodCount() => statusData.NormalSkillPeriodCount = 0;

    public void OnResetSkillPeriod() => statusData.NormalSkillPeriodCount = 0;

    public int OnGetActiveSkillListCount() => statusData.ActiveSkillList.Count;

    public float DecreaseCount(float a, float b) => a - b;

    /// <summary>The attack interval at the world speed; a wait holds no state, so an equal one is kept (set at every spawn).</summary>
    public void OnSetAtkSpd()
    {
        float seconds = statusData.AtkSpd / WorldSpeedSystem.CurrentFactor;
        if (waitAtkSec.Kind != WaitKind.Seconds || BitConverter.SingleToInt32Bits(waitAtkSec.Duration) != BitConverter.SingleToInt32Bits(seconds))
            waitAtkSec = Wait.Seconds(seconds);
    }
}
