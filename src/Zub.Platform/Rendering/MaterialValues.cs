using Zub.Platform.Graphics;

namespace Zub.Platform.Rendering;

/// <summary>
/// Named values a renderer's look is switched by: floats ("_GradBlend"), colours ("_HitEffectColor") and
/// keywords ("HITEFFECT_ON"). Held by images and sprite renderers; the drawing backend reads what it knows.
/// <see cref="Version"/> changes with every write, so a reader can tell whether to look again.
/// </summary>
public sealed class MaterialValues
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color4> _colors = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public int Version { get; private set; }

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public Color4 GetColor(string name, Color4 fallback) => _colors.TryGetValue(name, out var v) ? v : fallback;

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public void SetColor(string name, Color4 value)
    {
        _colors[name] = value;
        Version++;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool enabled)
    {
        if (enabled ? _keywords.Add(keyword) : _keywords.Remove(keyword)) Version++;
    }

    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
        _keywords.Clear();
        Version++;
    }
}
