using Zub.Platform.Logging;
using Zub.Platform.Rendering;

namespace Zub.Platform.UI;

/// <summary>
/// The named text looks of an engine (face, outline, shadow), found by name by every label. An unknown name
/// falls back to <see cref="FontStyle.Default"/>, logged once per name.
/// </summary>
public sealed class FontStyleRegistry
{
    private readonly Dictionary<string, FontStyle> _styles = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public static FontStyleRegistry For(Engine engine) => engine.GetOrCreateService(static _ => new FontStyleRegistry());

    /// <summary>Changes whenever a style is registered, so labels pick up replaced styles.</summary>
    public int Version { get; private set; }

    public IReadOnlyCollection<string> Names => _styles.Keys;

    /// <summary>Adds or replaces the style of that name.</summary>
    public void Register(FontStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        _styles[style.Name] = style;
        Version++;
    }

    public bool TryGet(string name, out FontStyle style)
    {
        if (_styles.TryGetValue(name, out var found))
        {
            style = found;
            return true;
        }
        style = FontStyle.Default;
        return false;
    }

    /// <summary>The style of that name; the default style for an empty or unknown name.</summary>
    public FontStyle Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return FontStyle.Default;
        if (_styles.TryGetValue(name, out var style)) return style;
        if (_reported.Add(name)) Log.Warning($"Unknown font style '{name}'; the default style is used.");
        return FontStyle.Default;
    }
}
