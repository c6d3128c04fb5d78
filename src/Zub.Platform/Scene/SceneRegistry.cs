using Zub.Platform.Logging;

namespace Zub.Platform.Scene;

/// <summary>
/// Scene builders by name. Loading a scene takes effect at the end of the frame: every object of the loaded
/// scene is destroyed except those kept across scenes, the builder makes the new scene's objects, and then
/// <see cref="SceneLoaded"/> is raised.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneRegistry(Engine engine) => _engine = engine;

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public string ActiveSceneName => _engine.ActiveScene.Name;

    public string? PendingLoad => _pending;

    /// <summary>Asks for a scene; it loads at the end of this frame. Returns false for an unknown name.</summary>
    public bool Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return false;
        }
        _pending = name;
        return true;
    }

    /// <summary>Loads a scene at once; hosts use it for the first scene, before the first frame.</summary>
    public bool LoadNow(string name)
    {
        if (!Load(name)) return false;
        ProcessPending();
        return true;
    }

    internal void ProcessPending()
    {
        var name = _pending;
        if (name == null) return;
        _pending = null;
        var scene = _engine.ReplaceActiveScene(name);
        try
        {
            _builders[name](scene);
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{name}' failed: {ex}");
        }
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"A SceneLoaded handler of '{name}' failed: {ex}");
        }
    }
}
