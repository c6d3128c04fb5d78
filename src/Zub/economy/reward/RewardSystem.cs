using Zub.DB;
using Zub.Play.Account;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.Skill;

namespace Zub.Play.Reward;

/// <summary>
/// Rolls item packages into item keys and counts, scales counts by account level and stage, grants the result
/// (skill items, counted items, heroes) and runs the inventory pre-check. A pre-check's roll is the roll the grant
/// that follows it pays out, so what was checked is exactly what is granted.
/// </summary>
public sealed class RewardSystem
{
    private readonly RewardManager _manager;

    /// <summary>While true, scaled counts use the dungeon's wave instead of the main stage (one roll only).</summary>
    public bool IsDungeonReward;

    // The packages and count of the pre-check whose roll is still in the result and not yet granted.
    private List<string>? _checkedPackages;
    private int _checkedCount;

    // The grant's copy of the result, kept between grants.
    private List<KeyValuePair<string, int>>? _grantBuffer;

    public RewardSystem(RewardManager manager) => _manager = manager;

    public void OnGiveReward(List<string> itemPackageKeyList, string logData, Action? endCallBack, int count, bool isCountCalculator) =>
        OnGiveReward(itemPackageKeyList, logData, count, isCountCalculator, endCallBack);

    /// <summary>
    /// Rolls the packages (or takes the pending pre-check roll of the same packages and count, unscaled) and grants
    /// every rolled key, then runs the end action.
    /// </summary>
    public void OnGiveReward(List<string> itemPackageKeyList, string logData, int count, bool isCountCalculator, Action? endCallBack)
    {
        if (!IsPendingCheck(itemPackageKeyList, count, isCountCalculator)) OnRollAll(itemPackageKeyList, count, isCountCalculator);
        _checkedPackages = null;
        // The grant works on a copy: a grant may roll again (a quest paid out on the way). The copy's list is
        // kept for the next clear; a grant inside a grant takes a list of its own.
        var grant = _grantBuffer ?? new List<KeyValuePair<string, int>>();
        _grantBuffer = null;
        try
        {
            foreach (var pair in _manager.ResultRewardDic) grant.Add(pair);
            for (int i = 0; i < grant.Count; i++)
            {
                var (key, rolled) = grant[i];
                if (DBGetSystem.OnGetItemSkillDB(key, false) != null) OnGiveSkillItem(key, rolled);
                else if (DBGetSystem.OnGetItemDB(key, false) != null) OnGiveItem(key, logData, rolled);
                else if (DBGetSystem.OnGetPlayerDB(key, false) != null) OnGivePlayer(key);
            }
        }
        finally
        {
            grant.Clear();
            _grantBuffer = grant;
        }
        endCallBack?.Invoke();
    }

    /// <summary>
    /// Whether the whole roll fits: rolls once (unscaled, kept for the grant), then adds up every slot the roll
    /// needs (one per skill item, the new stacks of each item) against the free slots. Heroes need none.
    /// </summary>
    public bool IsCheckInventoryCount(List<string> itemPackageKeyList, int count)
    {
        OnRollAll(itemPackageKeyList, count, false);
        _checkedPackages = new List<string>(itemPackageKeyList ?? new List<string>());
        _checkedCount = count;
        var items = ItemManager.Instance;
        long needed = items.OnGetUsedSlotCount();
        foreach (var (key, rolled) in _manager.ResultRewardDic)
        {
            if (DBGetSystem.OnGetItemSkillDB(key, false) != null) needed = ItemCountSystem.SaturatingAdd(needed, Math.Max(rolled, 0));
            else if (DBGetSystem.OnGetItemDB(key, false) != null) needed = ItemCountSystem.SaturatingAdd(needed, items.ItemCountSys.OnGetNewStackCount(key, rolled));
        }
        return needed <= ItemManager.OnGetInventorySlot();
    }

    public OrderedDictionary<string, int> OnGetRewardDic() => _manager.ResultRewardDic;

    public void OnSetTrueIsDungeonReward() => IsDungeonReward = true;

    /// <summary>Rolls one package into the result, its counts times <paramref name="packageCount"/>.</summary>
    public void OnRewardGetItem(string keyName, int packageCount, bool isCountCalculator)
    {
        // A roll from outside changes the result, so it is no longer the pre-check's.
        _checkedPackages = null;
        OnRoll(keyName, packageCount, isCountCalculator);
    }

    private void OnRoll(string keyName, int packageCount, bool isCountCalculator)
    {
        if (string.IsNullOrEmpty(keyName)) return;
        var row = DBGetSystem.OnGetItemPackageDB(keyName, true);
        if (row == null) return;
        switch (row.RateType)
        {
            case 1:
                OnRollOne(row, packageCount, isCountCalculator);
                break;
            case 0:
                OnRollEach(row, packageCount, isCountCalculator);
                break;
        }
    }

    /// <summary>Adds to the key's entry (created when absent), capped at int.MaxValue; counts of 0 or less add nothing.</summary>
    public void OnSetRewardItem(string keyName, int count)
    {
        if (count <= 0) return;
        var result = _manager.ResultRewardDic;
        result.TryGetValue(keyName, out int held);
        result[keyName] = ClampToInt((long)held + count);
    }

    /// <summary>Count scaling by account level and main stage.</summary>
    public int OnGetCountCalculator(int count, float act_Per, float stage_Per) =>
        Scale(count, act_Per, stage_Per, ServerManager.Instance.userData.currentStage);

    /// <summary>Count scaling by account level and the dungeon's wave.</summary>
    public int OnGetCountCalculator_Dungwon(int count, float act_Per, float stage_Per) =>
        Scale(count, act_Per, stage_Per, CurrentDungeonStage());

    public void OnGiveSkillItem(string skillItemKeyName, int count)
    {
        var inventory = SkillItemManager.Instance.SkillItemInventorySys;
        for (int i = 0; i < count; i++) inventory.OnPlusSkillItem(skillItemKeyName, 1);
    }

    public void OnGiveItem(string keyName, string logData, int count) =>
        ItemManager.Instance.ItemCountSys.OnPlusCurrentCount(keyName, logData, count, true);

    /// <summary>One new hero, whatever the rolled count, saved as bought.</summary>
    public void OnGivePlayer(string keyName)
    {
        var roster = PlayerManager.Instance;
        if (roster.playerCreateSys == null)
        {
            Debug.LogError(string.Format("PlayerCreateSystem이 없어 영웅을 지급하지 못했습니다. 키: {0}", keyName));
            return;
        }
        var data = roster.playerCreateSys.OnCreatePlayerData(keyName);
        ServerManager.Instance.UserDataConvertSys.OnSaveuserData(data.guid, E_Symbol.buy);
    }

    private void OnRollAll(List<string>? packages, int count, bool isCountCalculator)
    {
        _checkedPackages = null;
        _manager.ResultRewardDic.Clear();
        if (packages != null)
        {
            foreach (var key in packages) OnRoll(key, count, isCountCalculator);
        }
        IsDungeonReward = false;
    }

    private bool IsPendingCheck(List<string> packages, int count, bool isCountCalculator) =>
        _checkedPackages != null && !isCountCalculator && count == _checkedCount && packages != null && packages.SequenceEqual(_checkedPackages);

    /// <summary>One entry drawn by weight. Lists of unequal length are logged; an index beyond a shorter list gives nothing.</summary>
    private void OnRollOne(ItemPackageDB row, int packageCount, bool isCountCalculator)
    {
        int rates = row.RateList.Count;
        if (rates != row.MinCountList.Count) Debug.LogError(string.Format("rates.Count와 minCounts.Count가 다릅니다, 아이템 패키지 키: {0}", row.KeyName));
        if (rates != row.MaxCountList.Count) Debug.LogError(string.Format("rates.Count와 maxCounts.Count가 다릅니다, 아이템 패키지 키: {0}", row.KeyName));
        if (rates != row.ItemKeyList.Count) Debug.LogError(string.Format("rates.Count와 itemkeys.Count가 다릅니다, 아이템 패키지 키: {0}", row.KeyName));
        int i = Choose.OnChoose(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(row.RateList));
        if (i < 0 || i >= row.MinCountList.Count || i >= row.MaxCountList.Count || i >= row.ItemKeyList.Count) return;
        int count = OnDrawCount(row, i, isCountCalculator);
        OnSetRewardItem(row.ItemKeyList[i], ClampToInt((long)packageCount * count));
    }

    /// <summary>Every entry on its own chance; the count is drawn first, whether the entry hits or not.</summary>
    private void OnRollEach(ItemPackageDB row, int packageCount, bool isCountCalculator)
    {
        int n = Math.Min(Math.Min(row.ItemKeyList.Count, row.RateList.Count), Math.Min(row.MinCountList.Count, row.MaxCountList.Count));
        for (int i = 0; i < n; i++)
        {
            int count = OnDrawCount(row, i, isCountCalculator);
            if (Choose.OnChooseOne(row.RateList[i])) OnSetRewardItem(row.ItemKeyList[i], ClampToInt((long)packageCount * count));
        }
    }

    private int OnDrawCount(ItemPackageDB row, int i, bool isCountCalculator)
    {
        int min = row.MinCountList[i], max = row.MaxCountList[i];
        int count = GameRandom.RangeInclusive(min, Math.Max(min, max));
        if (!isCountCalculator) return count;
        float act = i < row.ActPerList.Count ? row.ActPerList[i] : 0f;
        float stage = i < row.StagePerList.Count ? row.StagePerList[i] : 0f;
        return IsDungeonReward ? OnGetCountCalculator_Dungwon(count, act, stage) : OnGetCountCalculator(count, act, stage);
    }

    /// <summary>
    /// (level × count) in whole numbers, then in single precision, left to right: × act × 0.01 × stage number ×
    /// stage per × 0.01; rounded half away from zero and clamped to 0..int.MaxValue (a negative result is nothing).
    /// </summary>
    internal static int Scale(int count, float act_Per, float stage_Per, int stage)
    {
        if (act_Per == 0f && stage_Per == 0f) return count;
        long levelCount = (long)AccountLevelManager.Instance.AccountLevelSys.OnGetAccountLV() * count;
        float value = levelCount;
        value = value * act_Per;
        value = value * 0.01f;
        value = value * stage;
        value = value * stage_Per;
        value = value * 0.01f;
        double rounded = Math.Round((double)value, MidpointRounding.AwayFromZero);
        if (double.IsNaN(rounded) || rounded <= 0) return 0;
        return rounded >= int.MaxValue ? int.MaxValue : (int)rounded;
    }

    private static int ClampToInt(long value) => value <= 0 ? 0 : value >= int.MaxValue ? int.MaxValue : (int)value;

    private static int CurrentDungeonStage() =>
        Platform.Engine.CurrentOrNull?.GetService<ICurrentDungeonStageSource>()?.CurrentDungeonStage ?? 0;
}
