/*
 * Supplies the shared set-up for download tests. The constructor makes two temporary folders and
 * the client side; xUnit then awaits InitializeAsync, which starts the server, runs the test and
 * awaits DisposeAsync. Tests publish packages, then a catalogue of them, and step frames through
 * RunUntil or RunSeconds. What the server offers lives under _published and what the client stores
 * under _data, so a test can look at either side.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using Common.AssetBundles;
using Common.FileLoading;
using Common.Frame.Runtime;
using ContentServer;
using Engine.Hosts.Headless;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;

namespace Download.Tests;

/// <summary>
/// A headless world with the real web stack, a file loader, and a real content server on a free loopback port
/// serving a published folder the test fills. Frames are stepped with a short sleep so the sockets get real time;
/// every wait is bounded.
/// </summary>
public abstract class DownloadFixture : IAsyncLifetime
{
    public const string APP_ID = "zyrko.stylecontest";
    private static readonly TimeSpan _bound = TimeSpan.FromSeconds(20);

    /// <summary>
    /// A new Guid for each instance keeps tests that run side by side out of each other's folders.
    /// </summary>
    protected readonly string _published = Path.Combine(Path.GetTempPath(), "sc-published-" + Guid.NewGuid().ToString("N"));
    protected readonly string _data = Path.Combine(Path.GetTempPath(), "sc-data-" + Guid.NewGuid().ToString("N"));
    protected readonly MemoryLog _log = new();
    protected readonly HeadlessHost _host;
    protected readonly HttpWeb _web;
    protected readonly FileLoader _loader;
    protected readonly EngineCoroutineRunner _runner;
    /// <summary>
    /// Stays null until InitializeAsync has run, so a derived constructor or field initialiser must
    /// not use _server or Base.
    /// </summary>
    protected ContentServerApp _server = null!;
    /// <summary>
    /// Handed to the server when it starts; tests change it during a run to bring on faults and
    /// read the request count from it.
    /// </summary>
    protected readonly ServerFaults _faults = new();

    protected DownloadFixture()
    {
        Directory.CreateDirectory(_published);
        Directory.CreateDirectory(_data);
        _web = new HttpWeb(_log);
        _host = new HeadlessHost(new HeadlessHostOptions { Web = _web, Storage = new FolderStorage(_data), Log = _log });
        var node = _host.World.CreateNode("Services");
        // Keeps the coroutine components alive through a scene change, which would otherwise end
        // running downloads.
        _host.World.DontDestroyOnLoad(node);
        var player = node.AddComponent(new GlobalCoroutinePlayer());
        _runner = node.AddComponent(new EngineCoroutineRunner());
        _loader = new FileLoader(player, _web, _host.Reachability, _log);
    }

    protected string PlatformFolder => Path.Combine(_published, APP_ID, CurrentOsFolderName.CurrentOs);
    protected string Base => _server.Origin + "/" + APP_ID;
    protected string PackagesFolder => AssetBundlePaths.Folder(_data);

    /// <summary>
    /// Port 0 lets the system pick a free port; addresses must therefore be built from Origin.
    /// </summary>
    public async Task InitializeAsync() => _server = await ContentServerApp.StartAsync(
        new ContentServerOptions { Root = _published, Port = 0 }, _faults);

    public async Task DisposeAsync()
    {
        // The server and the web client are closed before the folders are deleted, as an open file
        // can block its folder from being removed.
        await _server.DisposeAsync();
        _host.Dispose();
        _web.Dispose();
        TryDelete(_published);
        TryDelete(_data);
    }

    private static void TryDelete(string folder)
    {
        // Clean-up must not fail a test, so a folder that is locked or already gone is passed
        // over.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Steps frames until the condition holds; fails the test after the bound.</summary>
    protected void RunUntil(Func<bool> condition, string what)
    {
        // Measured in real time, not game time, because the sockets work in real time. A condition
        // that already holds returns without running a frame.
        var deadline = DateTime.UtcNow + _bound;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting for " + what);
            _host.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames covering that many game seconds, giving the sockets real time as well.</summary>
    protected void RunSeconds(double seconds)
    {
        // Rounds up so that at least the asked time is covered: with a step of 0.02, 0.05 seconds
        // take 3 frames. Real time passes separately, at about a millisecond or more a frame, so 4
        // game seconds are not 4 real ones.
        int frames = (int)Math.Ceiling(seconds / _host.FrameStep);
        for (int i = 0; i < frames; i++)
        {
            _host.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Publishes a package made of <paramref name="files"/> (name → bytes) and returns its bytes.</summary>
    protected byte[] PublishPackage(string id, IReadOnlyDictionary<string, byte[]> files)
    {
        using var buffer = new MemoryStream();
        // The archive must be disposed before the buffer is read, since its directory is written
        // only then; leaveOpen keeps the buffer usable.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in files)
            {
                // Disposed at the end of each turn, because an archive in Create mode allows only
                // one open entry at a time.
                using var s = zip.CreateEntry(name).Open();
                s.Write(bytes);
            }
        }
        var data = buffer.ToArray();
        Directory.CreateDirectory(PlatformFolder);
        File.WriteAllBytes(Path.Combine(PlatformFolder, id + AssetBundlePaths.PACKAGE_EXTENSION), data);
        return data;
    }

    /// <summary>
    /// Makes a package with a single file named after the id, such as a_1 for a.
    /// </summary>
    protected byte[] PublishPackage(string id, int fileBytes = 3000) =>
        PublishPackage(id, new Dictionary<string, byte[]> { [id + "_1"] = Filler(id, fileBytes) });

    protected static byte[] Filler(string seed, int length)
    {
        var bytes = new byte[length];
        // Random bytes hardly compress, so a package stays close to the size asked for. String
        // hash codes vary between processes: the same seed gives the same bytes within one run,
        // but not across runs.
        new Random(seed.GetHashCode()).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Writes the catalogue of the published packages, in this order.</summary>
    protected string PublishCatalogue(params string[] ids)
    {
        var packages = new JsonArray();
        foreach (var id in ids)
        {
            // The size is taken from the file on disk, so each package must be published before
            // the catalogue; a missing one throws here. Publishing a package again with another
            // size calls for a new catalogue.
            long size = new FileInfo(Path.Combine(PlatformFolder, id + AssetBundlePaths.PACKAGE_EXTENSION)).Length;
            packages.Add(new JsonObject { ["id"] = id, ["fileSize"] = size, ["abfs"] = new JsonArray() });
        }
        var text = new JsonObject { ["packages"] = packages }.ToJsonString();
        Directory.CreateDirectory(PlatformFolder);
        // UTF8Encoding(false) leaves out the byte order mark, so the file starts directly with the
        // JSON.
        File.WriteAllText(Path.Combine(PlatformFolder, AssetBundlePaths.AssetConfigFileName), text, new UTF8Encoding(false));
        return text;
    }

    protected sealed class FixedUri(string uri) : IAssetBundleUriProvider
    {
        public string Uri { get; } = uri;
    }
}
