using System.Collections;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.UI.Main;
using Zub.UI.SkillButton;

namespace Zub.UI.CoolTime;

/// <summary>
/// The cool-down display of the skill buttons: one routine per start, stepped each frame, filling the button's
/// radial cover with the seconds left of the hero's first active skill until it is ready, then the ready look.
/// The seconds are counted by the skill's own cool-down record, so the display follows neither the game speed
/// nor anything of its own.
/// </summary>
public sealed class UIPlayerSkillButtonCoolTimeSystem : Component
{
    private static UIMainManager Main => UIMainManager.Instance;

    public void OnStartCoolTime(Guid guid) => StartRoutine(CoStartCoolTime(guid));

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

    public IEnumerator CoStartCoolTime(Guid guid)
    {
        if (!PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(guid, out var data)) yield break;
        if (data.ActiveSkillList.Count == 0) yield break;
        if (FullCoolTime(data) is not float full) yield break;
        var button = OnGetUIPlayerSkillButtonEnt(guid);
        if (button == null) yield break;
        var anime = Main.UIMainPlayerSkillButtonAnimeSys;
        if (!data.ActiveSkillList[0].CoolTimeCom.isPossibleUse()) anime.OnStartPlayerActiveSkillOffAnime(button);
        if (button.NonActiveImageCom is { Enabled: true } cover) cover.Enabled = false;
        while (true)
        {
            if (data.ActiveSkillList.Count > 0 && data.ActiveSkillList[0].CoolTimeCom.isPossibleUse())
            {
                button.SetCoolTimeFill(0f);
                anime.OnStartPlayerActiveSkillOnAnime(button);
                yield break;
            }
            yield return null;
            if (button.playerGuid != guid) yield break;
            if (button.SkillReadyEffectObj is { IsActive: true } ready)
            {
                ready.SetActive(false);
                anime.OnStartPlayerActiveSkillOffAnime(button);
            }
            if (data.CurrentHp <= 0f)
            {
                button.SetCoolTimeFill(0f);
                if (button.NonActiveImageCom != null) button.NonActiveImageCom.Enabled = true;
                yield break;
            }
            if (data.ActiveSkillList.Count == 0)
            {
                button.SetCoolTimeFill(0f);
                yield break;
            }
            var records = data.ActiveSkillList[0].CoolTimeCom.CoolTimeDataList;
            // A group whose first row has no cool-down is never cooling; 0 keeps the fill a number.
            button.SetCoolTimeFill(records.Count > 0 && full > 0f ? records[0].CoolTime / full : 0f);
        }
    }
}
