namespace Zub;

/// <summary>The day change's logout-time save (<c>DayCheckSystem.OnSaveLogoutTime</c>), registered as an engine service by the play scene.</summary>
public interface IDayCheckLogout
{
    void OnSaveLogoutTime();
}
