/*
 * Keeps sprites in a dictionary for lookup by exact, case-sensitive name and in a list that
 * preserves insertion order; Add keeps the two in step.
 */
namespace Zub.Platform.Graphics;

/// <summary>A named set of sprites, looked up by sprite name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<Sprite> _ordered = new();

    public SpriteAtlas(string name) => Name = name;

    public string Name { get; }

    public int Count => _ordered.Count;

    public IReadOnlyList<Sprite> Sprites => _ordered;

    public void Add(Sprite sprite)
    {
        // A repeated name is ignored, so the first sprite stays.
        if (_sprites.TryAdd(sprite.Name, sprite)) _ordered.Add(sprite);
    }

    public Sprite? Get(string name) => _sprites.TryGetValue(name, out var s) ? s : null;
}
