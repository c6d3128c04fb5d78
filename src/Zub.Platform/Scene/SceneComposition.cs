using Zub.Platform.Logging;

namespace Zub.Platform.Scene;

/// <summary>
/// What a scene creates, in order: each step makes one object (a manager, a canvas, a field) when the scene is
/// built, so the order managers come into being is written down once per scene instead of following whichever
/// code first asks for an instance. <see cref="Steps"/> lists the steps by name for checks and tools. A step that
/// fails is logged with its name and the later steps still run.
/// </summary>
public sealed class SceneComposition
{
    private readonly List<(string Name, Action<Scene> Create)> _steps = new();

    public SceneComposition(string sceneName)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        SceneName = sceneName;
    }

    public string SceneName { get; }

    /// <summary>The names of the steps in the order they run.</summary>
    public IReadOnlyList<string> Steps => _steps.ConvertAll(static s => s.Name);

    /// <summary>A root object named after <typeparamref name="T"/> (or <paramref name="objectName"/>) carrying a new <typeparamref name="T"/>.</summary>
    public SceneComposition Add<T>(string? objectName = null, Action<T>? configure = null) where T : Component, new()
    {
        string name = objectName ?? typeof(T).Name;
        return Add(name, scene =>
        {
            var component = new SceneObject(scene.Engine, name).Add<T>();
            configure?.Invoke(component);
        });
    }

    /// <summary>A step of the caller's own (a layout built in code, objects made from a template).</summary>
    public SceneComposition Add(string stepName, Action<Scene> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(stepName);
        ArgumentNullException.ThrowIfNull(create);
        _steps.Add((stepName, create));
        return this;
    }

    /// <summary>Runs every step in order inside <paramref name="scene"/>'s engine.</summary>
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        using var _ = scene.Engine.Enter();
        foreach (var (name, create) in _steps)
        {
            try
            {
                create(scene);
            }
            catch (Exception ex)
            {
                Log.Error($"Scene '{SceneName}': creating '{name}' failed: {ex}");
            }
        }
    }

    /// <summary>Registers the composition as the builder of its scene.</summary>
    public void RegisterWith(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(SceneName, Build);
    }
}
