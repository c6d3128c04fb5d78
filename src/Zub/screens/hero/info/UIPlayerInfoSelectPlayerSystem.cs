/*
 * Gives the info screens one shared hero selection by passing reads and writes of the selected
 * Guid straight to the manager, without validation.
 */
namespace Zub.UI.PlayerInfo;

/// <summary>Reads and writes the hero on screen.</summary>
public sealed class UIPlayerInfoSelectPlayerSystem
{
    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoSelectPlayerSystem(UIPlayerInfoManager manager) => _m = manager;

    public Guid OnGetCurrentSelectPlayerGuid() => _m.CurrentSelectPlayerGuid;

    public void OnSetCurrentSelectPlayerKeyName(Guid playerGuid) => _m.CurrentSelectPlayerGuid = playerGuid;
}
