namespace Zub.Tools.DataGen;

/// <summary>
/// "Quest_Condition" rows, made on demand: a condition sums one game-log counter over its relation keys.
/// Each condition also gets a lock text ("String_Desc_Lock_" + key) for the screens that show it as an unlock rule.
/// </summary>
public sealed class Conditions
{
    private readonly Db _db;
    private readonly Strings _s;
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    public Conditions(Db db, Strings s)
    {
        _db = db;
        _s = s;
    }

    public static string LockText(string condition) => "String_Desc_Lock_" + condition;

    public string Add(string key, string logType, long value, string[] relation, string lockKo, string lockEn)
    {
        if (!_keys.Add(key)) return key;
        _db.Add("Quest_Condition", new { KeyName = key, RelationKey = relation, E_ConditionKey = logType, ConditionValue = value });
        _s.AddUi(LockText(key), lockKo, lockEn);
        return key;
    }

    /// <summary>The best main stage reached: the main stage sets Stage_Clear of the group "Main_Stage" to the stage just cleared.</summary>
    public string StageClear(int stage) =>
        Add($"Condition_Stage_Clear_{stage}", "Stage_Clear", stage, ["Main_Stage"], $"스테이지 {stage} 클리어 시 해제", $"Unlocks after clearing stage {stage}");

    /// <summary>Account level: the counter reads the level whatever the key.</summary>
    public string AccountLevel(int level) =>
        Add($"Condition_Account_Level_{level}", "Account_Level", level, ["Account_Level"], $"계정 레벨 {level} 달성 시 해제", $"Unlocks at account level {level}");
}
