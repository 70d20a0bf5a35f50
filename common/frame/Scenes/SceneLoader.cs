using Engine.Platform;
using Engine.Scene;

namespace Common.Frame.Scenes;

/// <summary>
/// Scenes by name and build position. A load asked for during a frame happens at that frame's end (asked for
/// between frames, at the end of the next one): the current scene's nodes are destroyed, the new scene is built under
/// the scene root, and <see cref="OnSceneLoaded"/> is raised. One scene is active at a time.
/// </summary>
public sealed class SceneLoader : IFrameSystem
{
    private readonly World _world;
    private readonly ILog _log;
    private readonly List<(string Name, Action<Node> Build)> _scenes = new();
    private string? _pending;

    public SceneLoader(World world, ILog log)
    {
        _world = world;
        _log = log;
    }

    /// <summary>The name of the active scene; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised with the scene's name once it is built.</summary>
    public event Action<string>? OnSceneLoaded;

    /// <summary>Adds a scene at the next build position.</summary>
    public SceneLoader Register(string name, Action<Node> build)
    {
        int index = _scenes.FindIndex(s => s.Name == name);
        if (index >= 0) _scenes[index] = (name, build);
        else _scenes.Add((name, build));
        return this;
    }

    public bool HasScene(string name) => _scenes.Any(s => s.Name == name);

    public int BuildIndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    public bool IsLoading => _pending != null;

    public void LoadScene(string name)
    {
        if (!HasScene(name))
        {
            _log.Error($"SceneLoader: there is no scene named {name}");
            return;
        }
        _pending = name;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count)
        {
            _log.Error($"SceneLoader: there is no scene at build position {buildIndex}");
            return;
        }
        _pending = _scenes[buildIndex].Name;
    }

    void IFrameSystem.EndOfFrame()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        _world.ClearScene();
        ActiveSceneName = name;
        try
        {
            _scenes[BuildIndexOf(name)].Build(_world.SceneRoot);
        }
        catch (Exception e)
        {
            _log.Error($"SceneLoader: building {name} failed", e);
        }
        OnSceneLoaded?.Invoke(name);
    }
}
