namespace Zub.Play.WroldSpeed;

/// <summary>Holds the current game-speed setting and factor (Default, 1 at the start).</summary>
public sealed class WorldSpeedComponent
{
    public ST_WorldSpeedData St_WorldSpeedData = new() { WorldSpeedType = E_WorldSpeed.Default, Speed = 1f };

    /// <summary>Stores both for Default, Double and Triple; any other setting changes nothing.</summary>
    public void OnSetWorldSpeed(E_WorldSpeed type, float speed)
    {
        if (type is not (E_WorldSpeed.Default or E_WorldSpeed.Double or E_WorldSpeed.Triple)) return;
        St_WorldSpeedData.WorldSpeedType = type;
        St_WorldSpeedData.Speed = speed;
    }

    public float OnGetWorldSpeed() => St_WorldSpeedData.Speed;

    public E_WorldSpeed OnGetCurrentWorldSpeedType() => St_WorldSpeedData.WorldSpeedType;
}
