namespace Zub;

/// <summary>
/// Texts of values made once and handed out again: a label that shows the same few numbers over and over
/// formats each only the first time. The cache is bounded; when full it starts afresh (a rare cost).
/// </summary>
public sealed class TextCache<TKey> where TKey : notnull
{
    private readonly Func<TKey, string> _format;
    private readonly int _capacity;
    private readonly Dictionary<TKey, string> _texts = new();

    public TextCache(Func<TKey, string> format, int capacity = 1024)
    {
        _format = format;
        _capacity = capacity;
    }

    public string Get(TKey value)
    {
        if (_texts.TryGetValue(value, out var text)) return text;
        if (_texts.Count >= _capacity) _texts.Clear();
        return _texts[value] = _format(value);
    }
}
