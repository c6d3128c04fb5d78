using Zub.Platform;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// The rank-up's call into the battle's skill buttons (<c>UIPlayerSkillButtonSetSystem.OnSetPlayerSKillButtonFrameColor</c>,
/// reached through the main screen): the hero's button frame takes the new rank colour. A test may attach its own call
/// here, per engine.
/// </summary>
public static class UIPlayerInfoSkillButtonLink
{
    public sealed class Calls
    {
        public Action<Guid>? SetFrameColor;
    }

    public static Calls? Hooks => Engine.CurrentOrNull?.GetOrCreateService(static _ => new Calls());

    public static void OnSetPlayerSKillButtonFrameColor(Guid playerGuid)
    {
        if (Hooks?.SetFrameColor is { } hook) hook(playerGuid);
        else Zub.UI.Main.UIMainManager.instance?.UIPlayerSkillButtonSetSys?.OnSetPlayerSKillButtonFrameColor(playerGuid);
    }
}
