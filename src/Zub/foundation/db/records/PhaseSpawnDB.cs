namespace Zub.DB;

/// <summary>One spawn pattern: a monster key per start slot, "0" for an empty slot ("Phase_Spawn_Template", key KeyName).</summary>
public class PhaseSpawnDB
{
    public string KeyName = "";
    public List<string> SpawnList = new();
}
