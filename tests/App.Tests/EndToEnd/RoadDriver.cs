/*
 * Boots the game through GameEntry.Start on a HeadlessHost and gives tests a way to drive it frame
 * by frame. A test waits with Until or UntilScene, looks up a live component with Find or a
 * service with Service, then taps its node. The waits advance the host's frames on the calling
 * thread, so the game moves on only while a test runs the host.
 */
using App.Boot;
using App.Tests.Gameplay.Support;
using Common.Frame.Scenes;
using Engine.Graphics;
using Engine.Hosts.Headless;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Tests.EndToEnd;

/// <summary>Runs the whole game on the headless host and taps interface nodes where they are drawn.</summary>
public sealed class RoadDriver : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly GameSession Session;
    public readonly string DataFolder;

    public RoadDriver(IPreferences? preferences = null, string? dataFolder = null, int seed = 1, IWeb? web = null,
        Func<IResources, IResources>? resources = null, int width = 0, int height = 0, IBackgroundWork? work = null)
    {
        // Without a given folder the driver gets a GUID-named one, so parallel or repeated runs
        // share no saved files; passing an earlier driver's DataFolder starts on what that one
        // left.
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "sc-road-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Preferences = preferences ?? new MemoryPreferences(),
            Storage = new FolderStorage(DataFolder),
            Resources = (resources ?? (r => r))(FolderResources.ForContent(RepoContentResources.ContentRoot, new MemoryLog())),
            Web = web,
            RandomSeed = seed,
            Width = width > 0 ? width : new HeadlessHostOptions().Width,
            Height = height > 0 ? height : new HeadlessHostOptions().Height,
            BackgroundWork = work,
            Configure = h => GraphicsSetup.Install(h.World),
        });
        Session = GameEntry.Start(Host.World, QuietAdSdks.Bind);
    }

    public string Scene => Session.Scenes.ActiveSceneName ?? "";

    /// <summary>
    /// The scene root is searched before the persistent one, and inactive nodes are skipped, so
    /// null can also mean the component exists but is hidden.
    /// </summary>
    public T? Find<T>() where T : class =>
        Host.World.SceneRoot.GetInChildren<T>(includeInactive: false) ?? Host.World.PersistentRoot.GetInChildren<T>(includeInactive: false);

    public T Service<T>() where T : class => Session.AppContainer.Resolve<T>();

    /// <summary>
    /// Fails with the scene name and the last 30 log lines when maxFrames pass first.
    /// </summary>
    public void Until(Func<bool> condition, int maxFrames = 3000, string? what = null)
    {
        if (!Host.RunUntil(condition, maxFrames))
            throw new Xunit.Sdk.XunitException($"Timed out waiting for {what ?? "a condition"} in scene {Scene}. Log:\n"
                + string.Join("\n", Host.MemoryLog?.Lines.TakeLast(30).Select(l => l.ToString()) ?? Array.Empty<string>()));
    }

    /// <summary>
    /// The name alone is not enough, as the load must also have ended.
    /// </summary>
    public void UntilScene(string scene, int maxFrames = 3000) => Until(() => Scene == scene && !Service<SceneSerivce>().IsLoading, maxFrames, "scene " + scene);

    public Vector2 ScreenPoint(Node node)
    {
        var rect = node.Get<RectTransform>() ?? throw new InvalidOperationException(node.Name + " has no rectangle");
        rect.GetWorldBounds(out var min, out var max);
        var canvas = node.GetInParent<UiCanvas>() ?? throw new InvalidOperationException(node.Name + " is not on a canvas");
        return canvas.WorldToScreen((min + max) / 2f);
    }

    public void Tap(Node node) => Host.Tap(ScreenPoint(node));

    public void Tap(Component component) => Tap(component.Node);

    /// <summary>
    /// The session lives in the host's world, so it goes first.
    /// </summary>
    public void Dispose()
    {
        Session.Dispose();
        Host.Dispose();
    }
}
