using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Account;

/// <summary>The account level: the best main stage over the first "Account_Level_Info" row's stage count.</summary>
public sealed class AccountLevelSystem : Component
{
    /// <summary>
    /// 1 below the stage count, else the best stage divided by it in single precision, truncated. Without a row
    /// of a stage count of at least 1 the level is 1 (logged).
    /// </summary>
    public int OnGetAccountLV()
    {
        var rows = DBManager.instance?.ZUBDB.AccountLevelInfoDB;
        if (rows == null || rows.Count == 0 || rows[0].StageCount < 1)
        {
            Debug.LogError("AccountLevelInfoDB를 가져오지 못했습니다. 키: (첫 행)");
            return 1;
        }
        int stageCount = rows[0].StageCount;
        int maxStage = ServerManager.Instance.userData.MaxStage;
        if (maxStage < stageCount) return 1;
        return (int)((float)maxStage / (float)stageCount);
    }
}
