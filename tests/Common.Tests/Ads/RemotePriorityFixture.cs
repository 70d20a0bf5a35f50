using Common.Ads;
using Common.Ads.RemotePriority;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Tasks;

namespace Common.Tests.Ads;

/// <summary>
/// A world stepped at 60 frames a second, three ad networks and a saved-copy folder for the priority download: the
/// tests give it the web and the shipped copy, and read what it used, removed and reported.
/// </summary>
public abstract class RemotePriorityFixture : IDisposable
{
    private protected const float FRAME = 1f / 60f;
    private protected const string FALLBACK = "RemotePriority/remotePriority_gp";

    private protected readonly World _world = new();
    private protected readonly ListLog _log = new();
    private protected readonly TempStorage _storage = new();
    private protected readonly FakeImplementation _admob = new("Admob", "admob");
    private protected readonly FakeImplementation _kidoz = new("Kidoz", "kidoz_standalone");
    private protected readonly FakeImplementation _video = new("VideoNet", "unityads_standalone");
    private protected readonly List<IAdsImplementation> _used = new();
    private protected readonly List<IAdsImplementation> _removed = new();
    private protected int _timeOuts;
    private protected int _finishes;

    public virtual void Dispose() => _storage.Dispose();

    private protected string SavedCopy => Path.Combine(_storage.PersistentDataPath, "RemotePriority.json");

    private protected void Step(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += FRAME) _world.Step(FRAME);
    }

    /// <summary>Starts the download of <paramref name="links"/> over <paramref name="web"/> for the three networks.</summary>
    private protected void Process(RemotePriorityLinks links, IAdsWeb web, IResources resources)
    {
        var runner = _world.AddSystem(new TaskRunner(_world));
        new RemotePriorityAndDisabling(links, web, runner, resources, _storage, _world.Clock, _log)
            .Process(new IAdsImplementation[] { _admob, _kidoz, _video }, _used, _removed, () => _timeOuts++, () => _finishes++);
    }
}
