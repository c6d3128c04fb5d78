using Zub.DB;
using Zub.Platform.UI;
using Zub.Play.Auto;
using Zub.Play.Battle;
using Zub.UI.Main;
using Zub.UI.SkillButton;
using Zub.UI.SkillCut;

namespace Zub.Tests.Battle;

/// <summary>
/// A battle field with the main screen's skill buttons, the skill cut-in and auto play, as the play scene sets
/// them up. The heroes' AI routines do not run. Every hero carries the active skill "Burst" (group "Group_Burst") with the given cool-down; the
/// cut-in takes <see cref="CutSeconds"/> from press to skill.
/// </summary>
internal sealed class HudKit : IDisposable
{
    public const float CutSeconds = 1f;

    public readonly BattleField F;

    public HudKit(float coolTime = 1f, Action<ZUBDB>? tables = null)
    {
        var db = Combat.Tables(Combat.Skill("Burst", cool: coolTime, group: "Group_Burst"));
        foreach (var hero in db.PlayerDB) hero.ActiveSkillGroupKeyList = ["Group_Burst"];
        db.ItemSkillDB.Add(new ItemSkillDB { KeyName = "Item_Group_Burst", SkillGroupKey = "Group_Burst" });
        tables?.Invoke(db);
        F = Combat.Field(db);
        AutoPlayManager.Instance.OnInit();
        UISkillCutLayout.Build();
        UISkillCutManager.Instance.OnSetAllSystem();
        var view = UISkillCutManager.Instance.UISkillCutEnt!;
        (view.FMoveTime, view.WaitTime, view.SMoveTime, view.WaitDurationTime) = (0.2f, 0.4f, 0.2f, CutSeconds - 0.4f);
        UIMainLayout.Build();
        Main.OnInitPlayerSkillButtons();
    }

    public UIMainManager Main => UIMainManager.Instance;

    public UISkillCutManager Cut => UISkillCutManager.Instance;

    public List<UIPlayerSkillButtonEntity> Buttons => Main.PlayerSkillButtonEntList;

    /// <summary>Owned heroes of these keys at these slots of "Battle", placed on the field and bound to the buttons.</summary>
    public Guid[] Place(params (string Key, int Slot)[] heroes)
    {
        var preset = F.Roster.ArrayPresetDic["Battle"];
        var guids = new Guid[heroes.Length];
        for (int i = 0; i < heroes.Length; i++)
        {
            guids[i] = F.Roster.playerCreateSys.OnCreatePlayerData(heroes[i].Key).guid;
            preset[guids[i]] = heroes[i].Slot;
        }
        F.Roster.playerArraySys.OnServerPlayerLoadPreset(E_Preset.Battle);
        Main.UIPlayerSkillButtonSetSys.OnSetPresetPlayerSkillButton("Battle");
        // The heroes stand still: the tests set their states themselves.
        foreach (var guid in guids) AiManager.Instance.aiSys.ResetCo(guid);
        return guids;
    }

    public StatusData Data(Guid guid) => F.Roster.TotalPlayerDataDic[guid];

    /// <summary>Whether the hero's active skill has been used since its cool-down last ended (it is cooling again).</summary>
    public bool Cooling(Guid guid) => !Data(guid).ActiveSkillList[0].CoolTimeCom.isPossibleUse();

    public void Press(Guid guid) => Main.UIPlayerSkillButtonClickSys.OnStartPlayerActiveSkill(guid, true);

    public Guid[] Queue => [.. Cut.SkillCutQueue];

    public bool CutShown => Cut.UISkillCutEnt!.Owner.IsActive;

    public float BarWidth(int button) => Buttons[button].UIHpBarCom!.Data.HpBarRect!.Size.X;

    public void Dispose() => F.Dispose();
}
