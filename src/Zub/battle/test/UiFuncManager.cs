using System.Collections;
using System.Globalization;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Play.Skill;
using Zub.Play.SkillItem;
using Zub.Play.WroldSpeed;

namespace Zub.Play.Test;

/// <summary>
/// The debug scene's test panel: heroes and monsters put on the field by key with hand-set attack speed, move
/// speed and current HP, a target dummy, a normal skill for the first hero, and a fight watched for victory and
/// defeat. Every field is read before anything is made: a value that is not a number, a missing slot or a missing
/// hero refuses the action with a message, on the panel and in the log.
/// </summary>
public sealed class UiFuncManager : Component
{
    public const int MaxOnField = 5;
    public const string DummyKey = "Boss_Ratera";
    public const int DummySlot = 4;
    public const float DummyAttackSpeed = 1_000_000f;
    public const float DummyHp = 1e11f;

    public const string MonsterLimitMessage = "몬스터수가 5마리 이상입니다";
    public const string PlayerLimitMessage = "플레이어수가 5마리 이상입니다";
    public const string NobodyMessage = "설정된 몹 또는 플레이어가 없습니다";
    public const string NoGroupMessage = "그룹스킬 이름을 넣으셈";
    public const string NotNumberMessage = "{0}: 숫자가 아닙니다 ({1})";
    public const string NoSlotMessage = "스테이지 위치가 부족합니다, 위치 번호: {0}";
    public const string NoHeroMessage = "필드에 플레이어가 없습니다";
    public const string NoCreateMessage = "생성하지 못했습니다, 키: {0}";

    public InputField? WantCreateMonsterField;
    public InputField? WantMonsterAtkSpdField;
    public InputField? WantMonsterCurrentHpField;
    public InputField? WantMonsterMoveSpdField;
    public InputField? WantCreatePlayerField;
    public InputField? WantPlayerAtkSpdField;
    public InputField? WantPlayerCurrentHpField;
    public InputField? WantPlayerMoveSpdField;
    public InputField? GroupSkillMakeField;
    public Button? MonCreateB;
    public Button? PlayerCreateB;
    public Button? StartFightB;
    public Button? CreateMeatShieldB;
    public Button? SkillMakeB;
    public DescriptComponent? Descript;
    public Routine? CoCheckStage;

    private IEnumerator? _nextCheck;

    /// <summary>The message last refused or reported.</summary>
    public string LastMessage { get; private set; } = "";

    /// <summary>Wires the buttons, readies game speed, skill items and damage texts, and presets the key fields.</summary>
    public void OnInit()
    {
        MonCreateB?.Clicked.Set(() => OnClickCreateMon(WantCreateMonsterField?.Text ?? ""));
        PlayerCreateB?.Clicked.Set(() => OnClickCreatePlayer(WantCreatePlayerField?.Text ?? ""));
        StartFightB?.Clicked.Set(OnClickStartFight);
        CreateMeatShieldB?.Clicked.Set(OnClickMeatShieldB);
        SkillMakeB?.Clicked.Set(() => OnAddNormalSkill(GroupSkillMakeField?.Text ?? ""));
        WorldSpeedManager.Instance.OnInit();
        SkillItemManager.Instance.OnInit();
        DamageBoardManager.Instance.OnInit();
        if (WantCreateMonsterField != null) WantCreateMonsterField.Text = "Fox_1";
        if (WantCreatePlayerField != null) WantCreatePlayerField.Text = "Haje";
        Descript?.OnInitComponent();
    }

    public void OnClickCreateMon(string monsterKey)
    {
        var roster = PlayerManager.Instance;
        var slots = StageManager.Instance.MonsterPositionList;
        if (!CanAdd(roster.MonsterEntDic.Count, MonsterLimitMessage, "Monster", WantMonsterAtkSpdField, WantMonsterMoveSpdField, WantMonsterCurrentHpField, slots, out var stats)) return;
        var ent = TestPlayManager.Instance.MonCreateSys.OnCreateMonster(monsterKey);
        if (ent == null)
        {
            Refuse(string.Format(NoCreateMessage, monsterKey));
            return;
        }
        ent.PositionCom.OnSetStartPos(slots[roster.MonsterEntDic.Count - 1]);
        ent.PositionCom.OnSetGoStartPositionDirectly();
        stats.ApplyTo(ent.statusCom.statusData);
    }

    public void OnClickCreatePlayer(string playerKey)
    {
        var roster = PlayerManager.Instance;
        var slots = StageManager.Instance.PlayerPositionList;
        if (!CanAdd(roster.PlayerEntDic.Count, PlayerLimitMessage, "Player", WantPlayerAtkSpdField, WantPlayerMoveSpdField, WantPlayerCurrentHpField, slots, out var stats)) return;
        var ent = TestPlayManager.Instance.PlayerCreateSys.OnCreatedPlayer(playerKey);
        if (ent == null)
        {
            Refuse(string.Format(NoCreateMessage, playerKey));
            return;
        }
        // The creation has counted the hero on the stage already; counting it again would hide a defeat.
        ent.PositionCom.OnSetStartPos(slots[roster.PlayerEntDic.Count - 1]);
        ent.PositionCom.OnSetGoStartPositionDirectly();
        ent.PositionCom.OnSetRunningPos(-10f);
        stats.ApplyTo(ent.statusCom.statusData);
    }

    /// <summary>Room on the field, numbers in the override fields and a slot for the next one; else a refusal.</summary>
    private bool CanAdd(int onField, string limitMessage, string who, InputField? atkSpd, InputField? moveSpd, InputField? currentHp,
        List<System.Numerics.Vector3> slots, out Overrides stats)
    {
        stats = default;
        if (onField >= MaxOnField)
        {
            Refuse(limitMessage);
            return false;
        }
        return ReadStats(who, atkSpd, moveSpd, currentHp, out stats) && HasSlot(slots, onField);
    }

    public void OnClickStartFight()
    {
        var stage = StageManager.Instance;
        if (stage.CurrenetEnemy <= 0f || stage.CurrentPlayer <= 0f)
        {
            Refuse(NobodyMessage);
            return;
        }
        RestartCoCheckStageState();
        var roster = PlayerManager.Instance;
        foreach (var guid in roster.PlayerEntDic.Keys.ToArray()) BattleRoutineLink.ReStartPlayerAi(guid);
        foreach (var guid in roster.MonsterEntDic.Keys.ToArray()) BattleRoutineLink.ReStartMonsterAi(guid);
        StartFightB?.Owner.SetActive(false);
    }

    /// <summary>A monster that stands still, all but never attacks and does not fall; outside the five-monster limit.</summary>
    public void OnClickMeatShieldB()
    {
        if (!HasSlot(StageManager.Instance.MonsterPositionList, DummySlot)) return;
        var ent = TestPlayManager.Instance.MonCreateSys.OnCreateMonster(DummyKey);
        if (ent == null)
        {
            Refuse(string.Format(NoCreateMessage, DummyKey));
            return;
        }
        ent.PositionCom.OnSetStartPos(StageManager.Instance.MonsterPositionList[DummySlot]);
        ent.PositionCom.OnSetGoStartPositionDirectly();
        var data = ent.statusCom.statusData;
        data.AtkSpd = DummyAttackSpeed;
        data.MoveSpd = 0f;
        data.MaxHp = DummyHp;
        data.CurrentHp = DummyHp;
    }

    /// <summary>The first hero of the field gets the group's skill item as its only normal skill.</summary>
    public void OnAddNormalSkill(string groupKey)
    {
        if (string.IsNullOrEmpty(groupKey))
        {
            Refuse(NoGroupMessage);
            return;
        }
        var roster = PlayerManager.Instance;
        if (roster.PlayerEntDic.Count == 0)
        {
            Refuse(NoHeroMessage);
            return;
        }
        var skills = SkillItemManager.Instance;
        var item = skills.SkillItemCreateSys.OnCreateSkillItem_NotSaveServer("Item_" + groupKey, 1, 1, Guid.Empty, false, Guid.Empty, -1);
        if (item == null)
        {
            Refuse(string.Format(NoCreateMessage, "Item_" + groupKey));
            return;
        }
        var hero = roster.PlayerEntDic.GetAt(0).Value;
        var data = hero.statusCom.statusData;
        hero.groupSkillCom.NormalSkillCoList.Clear();
        data.SkillItemInventoryList.Clear();
        skills.SkillItemInventoryDic.Clear();
        skills.SkillItemInventoryDic[Guid.Empty] = item;
        BattleRoutineLink.AddNormalSkillByIndex(data.guid, item, 0);
        BattleRoutineLink.AddNormalSkill(data.guid, groupKey);
    }

    public void RestartCoCheckStageState()
    {
        CoCheckStage?.Stop();
        CoCheckStage = StartRoutine(CoCheckTestStage());
    }

    public void OnResetCoCheckStageState()
    {
        CoCheckStage?.Stop();
        CoCheckStage = null;
        _nextCheck = CoCheckTestStage();
    }

    /// <summary>The fight watch: victory or defeat empties the field and shows the start button again.</summary>
    public IEnumerator CoCheckTestStage()
    {
        var stage = StageManager.Instance;
        if (stage.CurrenetEnemy <= 0f)
        {
            Debug.Log("승리~!");
            OnReturnAll();
            OnEndFight();
            yield break;
        }
        if (stage.CurrentPlayer <= 0f)
        {
            OnReturnAll();
            yield return Wait.Seconds(0.6f);
            Debug.Log("패배..");
            OnEndFight();
            yield break;
        }
        yield return stage.HalfSec;
        RestartCoCheckStageState();
    }

    /// <summary>The watch that would run next, made but not started (after a fight ended or was reset).</summary>
    public IEnumerator? OnGetNextCheck() => _nextCheck;

    private void OnEndFight()
    {
        OnResetCoCheckStageState();
        StartFightB?.Owner.SetActive(true);
    }

    private static void OnReturnAll()
    {
        var roster = PlayerManager.Instance;
        foreach (var guid in roster.PlayerEntDic.Keys.ToArray()) roster.playerCreateSys.OnPushPlayer(guid);
        foreach (var guid in roster.MonsterEntDic.Keys.ToArray()) roster.monCreateSys.OnPushMonster(guid);
    }

    private bool HasSlot(List<System.Numerics.Vector3> slots, int index)
    {
        if (index >= 0 && index < slots.Count) return true;
        Refuse(string.Format(NoSlotMessage, index));
        return false;
    }

    private void Refuse(string message)
    {
        LastMessage = message;
        Debug.LogError(message);
        Descript?.OnDescript(message);
    }

    /// <summary>The three override fields; an empty field keeps the value the character was made with.</summary>
    private bool ReadStats(string who, InputField? atkSpd, InputField? moveSpd, InputField? currentHp, out Overrides stats)
    {
        stats = default;
        return Read(who + " AtkSpd", atkSpd, out stats.AtkSpd) && Read(who + " MoveSpd", moveSpd, out stats.MoveSpd)
            && Read(who + " CurrentHp", currentHp, out stats.CurrentHp);
    }

    private bool Read(string name, InputField? field, out float? value)
    {
        value = null;
        string text = field?.Text?.Trim() ?? "";
        if (text.Length == 0) return true;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v))
        {
            value = v;
            return true;
        }
        Refuse(string.Format(NotNumberMessage, name, text));
        return false;
    }

    private struct Overrides
    {
        public float? AtkSpd, MoveSpd, CurrentHp;

        public readonly void ApplyTo(StatusData data)
        {
            if (AtkSpd is float a) data.AtkSpd = a;
            if (MoveSpd is float m) data.MoveSpd = m;
            if (CurrentHp is float h) data.CurrentHp = h;
        }
    }
}
