using Zub.DB;
using Zub.Play.Account;

namespace Zub.Main.IdleReward;

/// <summary>The idle rolls of one package and the price of the next quick reward, in single precision.</summary>
public sealed class RewardCalculateSystem
{
    public const string QuickIdleCostKey = "Quick_Idle_Cost";

    private readonly IdleRewardManager _manager;

    public RewardCalculateSystem(IdleRewardManager manager) => _manager = manager;

    /// <summary>
    /// One entry of the package drawn by weight, its count drawn between its bounds and raised by the account level
    /// to the entry's level power (rounded half to even). A package that is missing, of another rate type or whose
    /// drawn entry lies beyond its lists yields an empty entry, which adds to nothing.
    /// </summary>
    public IdleRewardData OnGetCalculatedIdleRewardData(string itemPackageKey)
    {
        var empty = new IdleRewardData();
        var row = string.IsNullOrEmpty(itemPackageKey) ? null : DBGetSystem.OnGetItemPackageDB(itemPackageKey, true);
        if (row == null) return empty;
        int i;
        switch (row.RateType)
        {
            case 1:
                i = Choose.OnJChoose(row.RateList.ToArray());
                break;
            case 0:
                i = Choose.OnChoose(row.RateList.ToArray());
                break;
            default:
                Debug.LogError(string.Format("지원하지 않는 RateType입니다. 아이템 패키지 키: {0}, RateType: {1}", row.KeyName, row.RateType));
                return empty;
        }
        _manager.GiveItemPackageIndex = i;
        if (i < 0 || i >= row.ItemKeyList.Count || i >= row.MinCountList.Count || i >= row.MaxCountList.Count) return empty;
        int min = row.MinCountList[i], max = row.MaxCountList[i];
        int count = GameRandom.RangeInclusive(min, Math.Max(min, max));
        float act = i < row.ActPerList.Count ? row.ActPerList[i] : 0f;
        float time = i < row.TimePerList.Count ? row.TimePerList[i] : 0f;
        if (act != 0f || time != 0f)
        {
            float level = AccountLevelManager.Instance.AccountLevelSys.OnGetAccountLV();
            count = ToCount(MathF.Round(MathF.Pow(level, act) * count, MidpointRounding.ToEven));
        }
        string key = row.ItemKeyList[i];
        return new IdleRewardData(count, key, IdleRewardSystem.OnGetItemType(key));
    }

    /// <summary>0 for the first quick reward of the day, else Cost_Seed × (1 + Cost_Per)^taken, rounded half to even.</summary>
    public int OnCalNeedCostToGetQuickReward()
    {
        var info = DBGetSystem.OnGetQuickIdleRewardInfo(QuickIdleCostKey, true);
        if (info == null) return 0;
        return OnCalNeedCost(info, _manager.FastRewardGetCount);
    }

    public static int OnCalNeedCost(QuickIdleRewardInfo info, int taken)
    {
        if (taken <= 0) return 0;
        return ToCount(MathF.Round(info.Cost_Seed * MathF.Pow(1f + info.Cost_Per, taken), MidpointRounding.ToEven));
    }

    private static int ToCount(float value) =>
        float.IsNaN(value) || value <= 0f ? 0 : value >= int.MaxValue ? int.MaxValue : (int)value;
}
