/*
 * Assembles a SoundService with in-memory preferences, resources, log and host-page transport, and
 * places it in a World whose clock drives the fake audio. A test builds the fixture, presets what
 * it needs, calls Start and then moves time with Frames.
 */
using Common.Retention;
using Common.Sounds;
using Engine.Scene;

namespace Common.Tests.Sound;

/// <summary>A world with a sound service over fake audio. Sounds: "click" 0.2 s, "win" 1 s, "track-a"/"track-b" loops.</summary>
internal sealed class SoundFixture
{
    /// <summary>
    /// The second "click" shows which duplicate is used, and "silent" names a file that has no
    /// entry in Output.Lengths, so its clip cannot be loaded.
    /// </summary>
    public const string CATALOGUE = """
        [
          {"Id": "click", "Volume": 0.8, "FilePath": "Sfx/click"},
          {"Id": "win", "Volume": 0.5, "FilePath": "Sfx/win"},
          {"Id": "click", "Volume": 0.1, "FilePath": "Sfx/other-click"},
          {"Id": "track-a", "Volume": 0.4, "FilePath": "Music/a"},
          {"Id": "track-b", "Volume": 0.4, "FilePath": "Music/b"},
          {"Id": "silent", "Volume": 1, "FilePath": "Sfx/not-there"}
        ]
        """;

    public readonly World World = new();
    public readonly MemoryPreferences Prefs = new();
    public readonly MemoryResources Resources = new();
    public readonly ListLog Log = new();
    public readonly FakeSoundOutput Output;
    public readonly ExternalCmdsService ExternalCmds;
    public readonly RecordingTransport Transport = new();
    /// <summary>
    /// Null until Start is called, so that saved settings can be put into Prefs first.
    /// </summary>
    public SoundService Service = null!;

    public SoundFixture(string? catalogue = CATALOGUE)
    {
        Output = new FakeSoundOutput(World.Time);
        // Clip keys are "Sounds/" plus the entry's FilePath.
        foreach (var (p, l) in new[] { ("Sounds/Sfx/click", 0.2), ("Sounds/Sfx/win", 1.0), ("Sounds/Sfx/other-click", 0.3), ("Sounds/Music/a", 30.0), ("Sounds/Music/b", 30.0) })
            Output.Lengths[p] = l;
        if (catalogue != null) Resources.Texts["Sounds/SoundCfg"] = catalogue;
        ExternalCmds = new ExternalCmdsService(Transport, Log);
    }

    public SoundService Start(SoundPlatform? platform = null)
    {
        Service = new SoundService(Output, Resources, Prefs, ExternalCmds, platform ?? SoundPlatform.Native, Log);
        var node = World.CreateNode("SoundService");
        node.AddComponent(Service);
        World.DontDestroyOnLoad(node);
        return Service;
    }

    /// <summary>
    /// Steps the world n times; at the default step 60 frames make one second.
    /// </summary>
    public void Frames(int n, double dt = 1.0 / 60)
    {
        for (var i = 0; i < n; i++) World.Step(dt);
    }
}

internal sealed class RecordingTransport : IExternalCmdsTransport
{
    /// <summary>
    /// Page functions in the order they were called.
    /// </summary>
    public readonly List<string> Calls = new();
    public void Call(string pageFunction) => Calls.Add(pageFunction);
}
