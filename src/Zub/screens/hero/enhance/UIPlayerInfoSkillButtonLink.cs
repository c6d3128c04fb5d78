using Zub.Platform;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// The rank-up's call into the battle's skill buttons (<c>UIPlayerSkillButtonSetSystem.OnSetPlayerSKillButtonFrameColor</c>,
/// reached through the main screen): the hero's button frame takes the new rank colour. Until the skill buttons join
/// the game the call does nothing; they attach theirs here, per engine.
/// </summary>
public static class UIPlayerInfoSkillButtonLink
{
    public sealed class Calls
    {
        public Action<Guid>? SetFrameColor;
    }

    public static Calls? Hooks => Engine.CurrentOrNull?.GetOrCreateService(static _ => new Calls());

    public static void OnSetPlayerSKillButtonFrameColor(Guid playerGuid) => Hooks?.SetFrameColor?.Invoke(playerGuid);
}
