using Zub.DB;
using Zub.Platform;
using Zub.Play.Battle;

namespace Zub.Play.WroldSpeed;

/// <summary>
/// Sets the game speed from "Game_Speed_Info" and saves it as "GameSpeed"; pauses and resumes the game
/// through the engine's time scale. Holds no state: it works on the registered manager.
/// </summary>
public sealed class WorldSpeedSystem
{
    public const string SaveKey = "GameSpeed";

    /// <summary>The factor the battle divides its waits by: the manager's, or 1 when there is none.</summary>
    public static float CurrentFactor => WorldSpeedManager.instance?.WorldSpeedEnt.WorldSpeedCom.OnGetWorldSpeed() ?? 1f;

    private static WorldSpeedManager Manager => WorldSpeedManager.Instance;

    /// <summary>The table's Default factor, without a save. A missing row is logged and leaves the neutral factor 1.</summary>
    public void OnSetDefaultSorldSpeed()
    {
        var row = DBGetSystem.OnGetGameSpeedInfoDB("Default", true);
        Manager.WorldSpeedEnt.WorldSpeedCom.OnSetWorldSpeed(E_WorldSpeed.Default, row?.GameSpeedValue ?? 1f);
    }

    /// <summary>
    /// Default, Double and Triple take their row's factor; anything else (End, a number outside the list) gives
    /// factor 1 and Default. The setting's name (or number) is saved as "GameSpeed" in every case.
    /// </summary>
    public void OnSetWorldSpeed(E_WorldSpeed type)
    {
        string name = EnumNames<E_WorldSpeed>.Of(type) ?? ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var row = DBGetSystem.OnGetGameSpeedInfoDB(name, true);
        float factor;
        E_WorldSpeed stored;
        if (type is E_WorldSpeed.Default or E_WorldSpeed.Double or E_WorldSpeed.Triple)
        {
            // A missing row has been logged; the neutral factor keeps the battle running at its normal pace.
            factor = row?.GameSpeedValue ?? 1f;
            stored = type;
        }
        else
        {
            factor = 1f;
            stored = E_WorldSpeed.Default;
        }
        Manager.WorldSpeedEnt.WorldSpeedCom.OnSetWorldSpeed(stored, factor);
        BattleAccountLink.OnSaveindivisualData(SaveKey, name);
    }

    /// <summary>The speed button's step: Default → Double → Triple → Default.</summary>
    public static E_WorldSpeed NextSpeed(E_WorldSpeed current) => (int)current + 1 > (int)E_WorldSpeed.Triple ? E_WorldSpeed.Default : current + 1;

    public E_WorldSpeed OnGetCurrentWorldSpeedType() => Manager.WorldSpeedEnt.WorldSpeedCom.OnGetCurrentWorldSpeedType();

    public float OnGetPlusWorldSpd() => Manager.WorldSpeedEnt.WorldSpeedCom.OnGetWorldSpeed();

    /// <summary>A pause the player asked for: only <see cref="OnStartWorld"/> lifts it.</summary>
    public void OnStopWorld()
    {
        Engine.Current.Time.TimeScale = 0f;
        Manager.IsWorldSpeedStop = true;
    }

    public void OnStartWorld()
    {
        Engine.Current.Time.TimeScale = 1f;
        Manager.IsWorldSpeedStop = false;
    }

    /// <summary>A watch's pause (network, single login); it leaves the player's flag alone.</summary>
    public void OnStopWorld_ConnectOnly() => Engine.Current.Time.TimeScale = 0f;

    /// <summary>A watch's resume: only when neither the player nor the single-login watch holds the game stopped.</summary>
    public void OnStartWorld_ConnectOnly()
    {
        if (Manager.IsWorldSpeedStop || BattleAccountLink.IsDuplicateLoginStop) return;
        Engine.Current.Time.TimeScale = 1f;
    }

    public void OnSetIsWorldSpeedStop(bool isStop) => Manager.IsWorldSpeedStop = isStop;

    public bool IsWorldSpeedStop() => Manager.IsWorldSpeedStop;
}
