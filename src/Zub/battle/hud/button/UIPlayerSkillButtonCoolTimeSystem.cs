using Zub.DB;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.UI.Main;
using Zub.UI.SkillButton;

namespace Zub.UI.CoolTime;

/// <summary>
/// The cool-down display of the skill buttons: one run per start (<see cref="CoolTimeDisplay"/>), stepped each frame, filling the button's
/// radial cover with the seconds left of the hero's first active skill until it is ready, then the ready look.
/// The seconds are counted by the skill's own cool-down record, so the display follows neither the game speed
/// nor anything of its own.
/// </summary>
public sealed class UIPlayerSkillButtonCoolTimeSystem : Component
{
    private static UIMainManager Main => UIMainManager.Instance;

    private readonly Stack<CoolTimeDisplay> _displays = new();

    /// <summary>Starts a display run for the hero (each start runs on its own, as a routine would).</summary>
    public void OnStartCoolTime(Guid guid) => CoolTimeDisplay.Start(_displays, this, guid);

    /// <summary>A display for every hero on the field.</summary>
    public void OnStartAllPlayerCoolTime()
    {
        foreach (var pair in PlayerManager.Instance.PlayerEntDic) OnStartCoolTime(pair.Key);
    }

    /// <summary>
    /// The button showing the hero. Found by GUID, not by the hero's key: two heroes of one key in a preset
    /// would otherwise share the first one's button.
    /// </summary>
    public UIPlayerSkillButtonEntity? OnGetUIPlayerSkillButtonEnt(Guid guid) => UIPlayerSkillButtonSetSystem.OnGetButtonByGuid(guid);

    public void OnStartActiveSkillOnAnime(UIPlayerSkillButtonEntity button) => Main.UIMainPlayerSkillButtonAnimeSys.OnStartPlayerActiveSkillOnAnime(button);

    /// <summary>The full cool-down: the first skill row of the hero row's first active group; null without one.</summary>
    public static float? FullCoolTime(StatusData data)
    {
        var row = DBGetSystem.OnGetPlayerDB(data.KeyName, true);
        if (row == null || row.ActiveSkillGroupKeyList.Count == 0) return null;
        string group = row.ActiveSkillGroupKeyList[0];
        var skills = DBManager.instance?.ZUBDB.SkillDB;
        if (skills == null) return null;
        for (int i = 0; i < skills.Count; i++)
        {
            if (string.Equals(skills[i].SkillGroup, group, StringComparison.Ordinal)) return skills[i].CoolTime;
        }
        return null;
    }
}
