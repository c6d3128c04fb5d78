namespace Zub.Server.Bench;

/// <summary>
/// What an account's answered saves add up to, applied as the server applies them: a value is the last one
/// saved; a counted row adds on "buy", takes away on "sell" (never below 0) and is set on "nothing"; another
/// row is its last value and goes on "sell". One account's saves are answered one after another, in order.
/// </summary>
internal sealed class AccountLedger
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (long Count, string Value)> _rows = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Values => _values;
    public IReadOnlyDictionary<string, (long Count, string Value)> Rows => _rows;

    public void Value(string key, string value)
    {
        lock (this)
            _values[key] = value;
    }

    public void Row(string key, string value, long count, bool counted, string symbol)
    {
        lock (this)
        {
            var old = _rows.TryGetValue(key, out var row) ? row.Count : 0;
            long next = (counted, symbol) switch
            {
                (true, "buy") => old + count,
                (true, "sell") => Math.Max(0, old - count),
                (false, "sell") => 0,
                _ => count,
            };
            if (next == 0)
                _rows.Remove(key);
            else
                _rows[key] = (next, value);
        }
    }
}
