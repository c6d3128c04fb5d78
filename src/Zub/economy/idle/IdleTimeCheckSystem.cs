namespace Zub.Main.IdleReward;

/// <summary>The idle clock's text.</summary>
public sealed class IdleTimeCheckSystem
{
    private readonly IdleRewardManager _manager;

    public IdleTimeCheckSystem(IdleRewardManager manager) => _manager = manager;

    /// <summary>"24:00:00" when full, else hours, minutes and the seconds of the running minute.</summary>
    public string OnGetIdleRewardTime()
    {
        if (_manager.CurrentMin == _manager.MaxMin) return "24:00:00";
        int min = _manager.CurrentMin;
        return string.Format("{0:00}:{1:00}:{2:00}", min / 60, min % 60, 60 - _manager.CheckMin);
    }
}
