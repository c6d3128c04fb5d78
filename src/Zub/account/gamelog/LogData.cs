namespace Zub;

/// <summary>
/// One counter key's counts per log type, all time and today. A type that is absent counts 0. Saved as JSON
/// with these two field names; inside each map the keys are the log types' member names.
/// </summary>
public sealed class LogData
{
    public Dictionary<E_LogType, long> AllLogDataDic = new();
    public Dictionary<E_LogType, long> DayLogDataDic = new();

    public void OnPlusAllLogDataCount(E_LogType type, long count) => Plus(AllLogDataDic, type, count);

    public void OnPlusDayLogDataCount(E_LogType type, long count) => Plus(DayLogDataDic, type, count);

    public void OnSetAllDataLogCount(E_LogType type, long count) => AllLogDataDic[type] = count;

    public void OnSetDayLogDataCOunt(E_LogType type, long count) => DayLogDataDic[type] = count;

    /// <summary>Adds to the all-time and the today count.</summary>
    public void OnPlusLogCount(E_LogType type, long count)
    {
        OnPlusAllLogDataCount(type, count);
        OnPlusDayLogDataCount(type, count);
    }

    /// <summary>Sets the all-time and the today count.</summary>
    public void OnSetLogCount(E_LogType type, long count)
    {
        OnSetAllDataLogCount(type, count);
        OnSetDayLogDataCOunt(type, count);
    }

    public long OnGetAllDataLogCount(E_LogType type) => AllLogDataDic.TryGetValue(type, out long count) ? count : 0;

    public long OnGetDayDataLogCount(E_LogType type) => DayLogDataDic.TryGetValue(type, out long count) ? count : 0;

    private static void Plus(Dictionary<E_LogType, long> counts, E_LogType type, long count)
    {
        counts.TryGetValue(type, out long old);
        // A count pinned at the top is better than one that wraps to a large negative number.
        long sum = old + count;
        counts[type] = ((old ^ sum) & (count ^ sum)) < 0 ? (count > 0 ? long.MaxValue : long.MinValue) : sum;
    }
}
