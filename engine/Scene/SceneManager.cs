using Engine.Platform.Logging;

namespace Engine.Scene;

/// <summary>A scene built in code; register it with <see cref="SceneManager.Register(GameScene)"/>.</summary>
public abstract class GameScene
{
    public abstract string Name { get; }
    /// <summary>Creates the scene's nodes under <see cref="World.SceneRoot"/>.</summary>
    public abstract void Build(World world);
}

/// <summary>
/// Loads scenes by name. A load asked for during a frame happens at that frame's end (asked between frames: at the
/// end of the next frame): the scene root is cleared (persistent nodes stay), the new scene is built, and then
/// <see cref="OnSceneLoaded"/> is raised. One load at a time: a second request before the first is done is refused.
/// </summary>
public sealed class SceneManager : IFrameSystem
{
    private readonly Dictionary<string, Action<World>> _scenes = new(StringComparer.Ordinal);
    private readonly World _world;
    private readonly ILog _log;

    public SceneManager(World world, ILog log)
    {
        _world = world;
        _log = log;
    }

    /// <summary>The name of the scene last loaded; null before the first load.</summary>
    public string? ActiveSceneName { get; private set; }
    /// <summary>The scene waiting for the end of the frame, if any.</summary>
    public string? PendingSceneName { get; private set; }
    public bool IsLoading => PendingSceneName != null;
    public IReadOnlyCollection<string> SceneNames => _scenes.Keys;

    /// <summary>Raised with the scene's name after it is built.</summary>
    public event Action<string>? OnSceneLoaded;

    /// <summary>Raised with the leaving scene's name (null for none) just before its nodes are destroyed.</summary>
    public event Action<string?>? OnSceneUnloading;

    public SceneManager Register(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _scenes[name] = build;
        return this;
    }

    public SceneManager Register(GameScene scene) => Register(scene.Name, scene.Build);

    public bool HasScene(string name) => name != null && _scenes.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the active scene at the end of the frame.
    /// False (and a log line) for an unknown scene or while another load is pending.</summary>
    public bool LoadScene(string name)
    {
        if (!HasScene(name))
        {
            _log.Error($"Scene '{name}' is not registered");
            return false;
        }
        if (IsLoading)
        {
            _log.Warning($"Scene '{name}' not loaded: '{PendingSceneName}' is loading");
            return false;
        }
        PendingSceneName = name;
        return true;
    }

    /// <summary>Loads at once, outside the frame loop (the first scene of a run).</summary>
    public bool LoadSceneNow(string name)
    {
        if (_world.IsStepping)
        {
            _log.Warning($"Scene '{name}' asked to load at once during a frame; it loads at the end of the frame instead");
            return LoadScene(name);
        }
        if (!LoadScene(name)) return false;
        Perform();
        return true;
    }

    void IFrameSystem.EndOfFrame()
    {
        if (IsLoading) Perform();
    }

    private void Perform()
    {
        var name = PendingSceneName!;
        try { OnSceneUnloading?.Invoke(ActiveSceneName); }
        catch (Exception e) { _log.Error($"A scene-unloading handler failed for '{ActiveSceneName}'", e); }
        _world.ClearScene();
        ActiveSceneName = name;
        try { _scenes[name](_world); }
        catch (Exception e) { _log.Error($"Scene '{name}' failed to build", e); }
        PendingSceneName = null;
        try { OnSceneLoaded?.Invoke(name); }
        catch (Exception e) { _log.Error($"A scene-loaded handler failed for '{name}'", e); }
    }
}
