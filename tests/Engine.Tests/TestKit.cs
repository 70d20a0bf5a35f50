/*
 * Shared helpers for the engine tests: a component that reports its life cycle, temporary folders,
 * access to a host's in-memory log, and font bytes. Probe notes a step in Calls and then runs the
 * matching callback, so a test can check the order afterwards or act in the middle of a step.
 */
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Scene;

namespace Engine.Tests;

/// <summary>A component that runs a callback in each life-cycle step, for tests.</summary>
public sealed class Probe : Component
{
    public Action<Probe>? Awoke, Enabled_, Started_, Updated, LateUpdated, Disabled, Destroyed_;
    public List<string> Calls { get; } = new();
    public string Label { get; set; } = "";

    /// <summary>
    /// The name is recorded before the callback runs, so a callback that reads Calls already finds
    /// its own step there.
    /// </summary>
    protected internal override void Awake() { Calls.Add("Awake"); Awoke?.Invoke(this); }
    protected internal override void OnEnable() { Calls.Add("OnEnable"); Enabled_?.Invoke(this); }
    protected internal override void Start() { Calls.Add("Start"); Started_?.Invoke(this); }
    /// <summary>
    /// Update and LateUpdate leave no entry in Calls, which keeps exact comparisons of the list
    /// independent of how many frames were run.
    /// </summary>
    protected internal override void Update() { Updated?.Invoke(this); }
    protected internal override void LateUpdate() { LateUpdated?.Invoke(this); }
    protected internal override void OnDisable() { Calls.Add("OnDisable"); Disabled?.Invoke(this); }
    protected internal override void OnDestroy() { Calls.Add("OnDestroy"); Destroyed_?.Invoke(this); }
}

public static class TestKit
{
    /// <summary>
    /// The GUID keeps runs and parallel tests apart. The folder is created here, but removing it is
    /// up to the caller.
    /// </summary>
    public static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static MemoryLog MemLog(this HeadlessHost host) => host.MemoryLog!;
}

/// <summary>The TrueType fonts the game ships (vendored in the repository), for tests that draw or measure text.</summary>
public static class TestFonts
{
    private static byte[]? _regular;

    /// <summary>
    /// The file is read on first use, and later calls return the same array, so callers must not
    /// change its contents.
    /// </summary>
    public static byte[] Regular() => _regular ??= File.ReadAllBytes(Path.Combine(RepoPaths.Root, "tools", "ContentTool", "vendor", "files", "fonts", "NotoSans-Regular.ttf"));

}
