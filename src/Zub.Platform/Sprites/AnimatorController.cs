using System.Numerics;

namespace Zub.Platform.Sprites;

/// <summary>A set of named animation states; the first is the one an animator starts in.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();

    public AnimatorController(string name, Vector2 pivot, IEnumerable<AnimatorState> states)
    {
        Name = name;
        Pivot = pivot;
        foreach (var s in states)
        {
            if (_byName.TryAdd(s.Name, s)) _states.Add(s);
        }
    }

    public string Name { get; }

    /// <summary>The pivot of every frame, normalised with (0, 0) at the bottom-left.</summary>
    public Vector2 Pivot { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    public AnimatorState? GetState(string name) => _byName.TryGetValue(name, out var s) ? s : null;

    public bool HasState(string name) => _byName.ContainsKey(name);
}
