namespace Zub.DB;

/// <summary>An environment sound row ("Sound_Effect_Environment_Data", key key).</summary>
public class SoundEffectEnvironmentData
{
    public string key = "";
    public string SoundEffect = "";
}
