namespace Zub.Play.WroldSpeed;

/// <summary>
/// The game speed's home: the current setting and factor, the world-stop flag (a pause the player asked
/// for) and the system. It supplies the factor to the game-time step while it is the instance.
/// </summary>
public sealed class WorldSpeedManager : Singleton<WorldSpeedManager>, IGameSpeedSource
{
    public WorldSpeedEntity WorldSpeedEnt = new();

    /// <summary>Set while the player paused the game, so a watch's resume does not lift the pause.</summary>
    public bool IsWorldSpeedStop;

    public WorldSpeedSystem WorldSpeedSys = null!;

    public float GameSpeedFactor => WorldSpeedEnt.WorldSpeedCom.OnGetWorldSpeed();

    protected override void OnCreateInstance() => Time.SetGameSpeedSource(this);

    /// <summary>Makes the system and takes the table's Default factor.</summary>
    public void OnInit()
    {
        OnSetSystem();
        WorldSpeedSys.OnSetDefaultSorldSpeed();
    }

    public void OnSetSystem() => WorldSpeedSys = new WorldSpeedSystem();
}
