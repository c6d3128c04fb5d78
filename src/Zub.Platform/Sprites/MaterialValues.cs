using Zub.Platform.Graphics;

namespace Zub.Platform.Sprites;

/// <summary>
/// Named values of a sprite's material: floats, colours and keywords. The renderer reads the hit-flash
/// values ("_HitEffectColor" while "HITEFFECT_ON" is on) from cached fields, so drawing never looks names up.
/// </summary>
public sealed class MaterialValues
{
    public const string HitEffectColorName = "_HitEffectColor";
    public const string HitEffectBlendName = "_HitEffectBlend";
    public const string HitEffectKeyword = "HITEFFECT_ON";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color4> _colors = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    /// <summary>Whether the hit flash is drawn: the keyword is on.</summary>
    public bool HitEffectOn { get; private set; }

    /// <summary>The flash colour (white until set).</summary>
    public Color4 HitEffectColor { get; private set; } = Color4.White;

    /// <summary>Strength of the flash, 0 to 1 (1 until set).</summary>
    public float HitEffectBlend { get; private set; } = 1f;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        if (name == HitEffectBlendName) HitEffectBlend = Math.Clamp(value, 0f, 1f);
    }

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetColor(string name, Color4 value)
    {
        _colors[name] = value;
        if (name == HitEffectColorName) HitEffectColor = value;
    }

    public Color4 GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color4.Clear;

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    public void SetKeyword(string keyword, bool on)
    {
        if (on) _keywords.Add(keyword);
        else _keywords.Remove(keyword);
        if (keyword == HitEffectKeyword) HitEffectOn = on;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
}
