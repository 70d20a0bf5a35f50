/*
 * Tests when the asset service may contact the server and how it behaves once the player has
 * agreed. Packages and a catalogue are published first, then a service is made over the fixture's
 * loader and runner and driven by stepping frames. The request count and fault setting in _faults
 * let a test see or disturb the traffic. Preferences and the data folder outlive a service, so a
 * second NewService call acts as the next start of the game.
 */
using Common.AssetBundles;
using ContentServer;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;

namespace Download.Tests;

/// <summary>The asset service's permission and pass against the real content server.</summary>
public class AssetServiceTests : DownloadFixture
{
    private readonly MemoryPreferences _prefs = new();

    private AssetService NewService() => new(_loader, _runner, new FixedUri(Base), _prefs, new FolderStorage(_data), _log);

    [Fact]
    public void Nothing_is_asked_of_the_server_before_the_player_agrees_then_the_pass_runs_and_is_remembered()
    {
        PublishPackage("a");
        PublishPackage("b");
        PublishCatalogue("a", "b");
        var service = NewService();
        int ready = 0;
        var names = new List<string>();
        service.OnLoadedAndVerificated += () => ready++;
        service.OnLoadProgressUpdated += (n, _) => names.Add(n);

        service.Load();
        RunSeconds(1);
        // Load alone does nothing without permission: after a second of frames the server has seen
        // no request.
        Assert.Equal(0, _faults.Requests);
        Assert.False(service.IsLoadingAllowed || service.IsLoading || service.IsLoadedAndVerificated);

        // Giving permission starts the pass itself; Load is not called again.
        service.AllowLoding();
        Assert.True(service.IsLoading);
        Assert.Equal(1, _prefs.GetInt(AssetService.LOADING_ALLOWED_PREFS_KEY));
        RunUntil(() => service.IsLoadedAndVerificated, "the pass");
        Assert.Equal(1, ready);
        // IsLoading stays true after the pass has ended, so it cannot be used to tell that loading
        // is over.
        Assert.True(service.IsLoading);
        Assert.Contains("AssetBundlesConfig.json", names);
        Assert.Contains("b", names);

        // The next start: permission remembered, the pass finds everything present and asks only for the catalogue.
        int requests = _faults.Requests;
        var next = NewService();
        next.Load();
        Assert.True(next.IsLoadingAllowed);
        // Even with everything on disk the result comes only after further frames, so a caller
        // cannot count on it right after Load.
        Assert.False(next.IsLoadedAndVerificated);
        RunUntil(() => next.IsLoadedAndVerificated, "the second pass");
        // The single extra request is the catalogue; package a or b fetched again would raise the
        // count.
        Assert.Equal(requests + 1, _faults.Requests);
    }

    [Fact]
    public void Agreeing_with_the_server_down_waits_and_finishes_when_it_comes_back()
    {
        PublishPackage("a");
        PublishCatalogue("a");
        _faults.Fault = Fault.Down;
        var service = NewService();
        service.AllowLoding();
        RunSeconds(4);
        Assert.False(service.IsLoadedAndVerificated);
        Assert.True(service.IsLoading);

        // The service is not called again: it must still be trying by itself when the server
        // answers.
        _faults.Fault = Fault.None;
        RunUntil(() => service.IsLoadedAndVerificated, "the pass");
        Assert.True(File.Exists(AssetBundlePaths.Marker(_data, "a")));
    }

    [Fact]
    public void A_second_agreement_while_the_pass_runs_does_not_start_another()
    {
        PublishPackage("a", 100_000);
        PublishCatalogue("a");
        // The slow server keeps the pass running while the repeated calls arrive.
        _faults.Fault = Fault.Slow;
        _faults.SlowDelay = TimeSpan.FromMilliseconds(200);
        var service = NewService();
        service.AllowLoding();
        service.Load();
        service.AllowLoding();
        RunUntil(() => service.IsLoadedAndVerificated, "the pass");
        // One request for the catalogue and one for the package. A second pass would add to the
        // count or meet the busy loader, which the log check below would show.
        Assert.Equal(2, _faults.Requests);
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains("LoaderIsBusy"));
    }
}
