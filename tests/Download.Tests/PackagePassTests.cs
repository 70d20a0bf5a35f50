/*
 * Checks how the package catalogue is loaded and how the packages it lists are then verified,
 * downloaded and unpacked. LoadCatalogue and RunPass only start the work; the test steps frames
 * until the callback sets _config or _complete. State passes from one run to the next through the
 * data folder, so tests prepare or damage files there and then run a pass. The request count of
 * the fault switch tells whether something was downloaded or taken from disk.
 */
using Common.AssetBundles;
using ContentServer;

namespace Download.Tests;

/// <summary>The catalogue loader and the package pass against the real content server.</summary>
public class PackagePassTests : DownloadFixture
{
    private AssetBundlesConfig? _config;
    private bool _complete;
    /// <summary>
    /// Catalogue loads and package passes both append here, and starting a run does not clear it. A
    /// test that looks at one pass only must clear it first.
    /// </summary>
    private readonly List<(string Name, float Value, float Common)> _progress = new();

    /// <summary>
    /// Builds a new object on each call, with the file loader and runner shared. A second run can
    /// thus rely only on what is on disk, not on fields left from the first.
    /// </summary>
    private AssetBundlesConfigLoader NewConfigLoader() => new(_loader, _runner, new Engine.Platform.Storage.FolderStorage(_data), _log);

    private AssetVerificator NewVerificator() => new(_loader, new FixedUri(Base), _runner, new Engine.Platform.Storage.FolderStorage(_data), _log);

    private void LoadCatalogue()
    {
        // Cleared before the load starts, so a wait for a non-null value cannot be satisfied by an
        // earlier catalogue.
        _config = null;
        NewConfigLoader().Load(AssetBundlePaths.ServerConfig(Base), (n, v, c) => _progress.Add((n, v, c)), c => _config = c);
    }

    /// <summary>
    /// Resets the flag and starts the pass; the caller steps the frames. The pass marks the
    /// packages of the config it is given, so a test that wants an unmarked start parses a new
    /// config.
    /// </summary>
    private void RunPass(AssetBundlesConfig config)
    {
        _complete = false;
        NewVerificator().VerificateAndDownloadIfNeed(config, (n, v, c) => _progress.Add((n, v, c)), () => _complete = true);
    }

    private string SavedCatalogue => AssetBundlePaths.SavedConfig(_data);

    private void SeedSaved(string text)
    {
        // WriteAllText does not create missing folders, so the folder has to come first.
        Directory.CreateDirectory(PackagesFolder);
        File.WriteAllText(SavedCatalogue, text);
    }

    [Fact]
    public void A_server_catalogue_wins_over_the_saved_copy_and_replaces_it()
    {
        PublishPackage("a");
        var served = PublishCatalogue("a");
        // The saved copy is valid but empty. If it won over the server, the check for exactly one
        // package would fail.
        SeedSaved("{\"packages\":[]}");
        LoadCatalogue();
        RunUntil(() => _config != null, "the catalogue");

        Assert.Equal("a", Assert.Single(_config!.Packages).Id);
        Assert.Equal(served, File.ReadAllText(SavedCatalogue));
        Assert.False(File.Exists(AssetBundlePaths.TempConfig(_data)));
        Assert.All(_progress, p => Assert.Equal((AssetBundlePaths.AssetConfigFileName, 0.1f), (p.Name, p.Common)));
    }

    [Theory]
    [InlineData(Fault.Down)]
    [InlineData(Fault.ServerError)]
    [InlineData(Fault.GarbageCatalogue)]
    public void Server_down_or_broken_with_a_saved_catalogue_uses_it_and_present_packages_pass(Fault fault)
    {
        var bytes = PublishPackage("a");
        var saved = PublishCatalogue("a");
        SeedSaved(saved);
        // The package is already on the device, unpacked, from an earlier run.
        RunPass(AssetBundlesConfig.TryParse(saved, out _)!);
        RunUntil(() => _complete, "the first pass");
        // Taken after the package was fetched from the healthy server, as the baseline for the
        // count below.
        int requests = _faults.Requests;

        _faults.Fault = fault;
        LoadCatalogue();
        RunUntil(() => _config != null, "the saved catalogue");
        Assert.Equal(saved, File.ReadAllText(SavedCatalogue));
        RunPass(_config!);
        RunUntil(() => _complete, "the pass");

        Assert.True(_config!.Packages.Single().IsVerificated);
        // The one extra request is the failed attempt at the catalogue. The package itself is
        // verified from disk, without asking the server.
        Assert.Equal(requests + 1, _faults.Requests);
        Assert.Equal(bytes, File.ReadAllBytes(AssetBundlePaths.Package(_data, "a")));
    }

    [Fact]
    public void Without_a_saved_copy_a_failing_catalogue_is_asked_for_again_with_growing_pauses_until_it_comes()
    {
        PublishPackage("a");
        PublishCatalogue("a");
        _faults.Fault = Fault.ServerError;
        LoadCatalogue();
        // Pauses of 1, 2 and 4 s: four requests within 7.5 s, not hundreds.
        RunSeconds(7.5);
        // Requests fall at about 0, 1, 3 and 7 s, which makes four within 7.5 s. Three is accepted
        // too, since the time each answer takes pushes the later ones back.
        Assert.InRange(_faults.Requests, 3, 4);
        Assert.Null(_config);

        _faults.Fault = Fault.None;
        RunUntil(() => _config != null, "the catalogue");
        Assert.Equal("a", _config!.Packages.Single().Id);
    }

    [Fact]
    public void A_package_one_byte_short_on_the_device_is_fetched_again_and_unpacked_into_a_fresh_folder()
    {
        var bytes = PublishPackage("a");
        var config = AssetBundlesConfig.TryParse(PublishCatalogue("a"), out _)!;
        Directory.CreateDirectory(AssetBundlePaths.UnpackFolder(_data, "a"));
        // Drops the last byte, so the file exists but its size is one less than the catalogue
        // states. Presence alone must not be enough to pass.
        File.WriteAllBytes(AssetBundlePaths.Package(_data, "a"), bytes[..^1]);
        File.WriteAllText(Path.Combine(AssetBundlePaths.UnpackFolder(_data, "a"), "stale.txt"), "old");

        RunPass(config);
        RunUntil(() => _complete, "the pass");

        Assert.Equal(bytes, File.ReadAllBytes(AssetBundlePaths.Package(_data, "a")));
        var folder = AssetBundlePaths.UnpackFolder(_data, "a");
        // The stale file must vanish, which shows that the old folder is replaced and not unpacked
        // over.
        Assert.False(File.Exists(Path.Combine(folder, "stale.txt")));
        Assert.True(File.Exists(Path.Combine(folder, "a_1")));
        Assert.True(File.Exists(AssetBundlePaths.Marker(_data, "a")));
    }

    [Fact]
    public void An_interrupted_unpack_is_redone_without_a_new_download()
    {
        PublishPackage("a");
        var config = AssetBundlesConfig.TryParse(PublishCatalogue("a"), out _)!;
        RunPass(config);
        RunUntil(() => _complete, "the first pass");
        int requests = _faults.Requests;
        // Interrupted: half the files and no marker.
        var folder = AssetBundlePaths.UnpackFolder(_data, "a");
        // The marker stands for a finished unpack. Without it the pass must unpack again, although
        // the package file still has the right size.
        File.Delete(AssetBundlePaths.Marker(_data, "a"));
        File.Delete(Path.Combine(folder, "a_1"));

        RunPass(AssetBundlesConfig.TryParse(File.ReadAllText(Path.Combine(PlatformFolder, "AssetBundlesConfig.json")), out _)!);
        RunUntil(() => _complete, "the second pass");

        Assert.True(File.Exists(Path.Combine(folder, "a_1")));
        Assert.True(File.Exists(AssetBundlePaths.Marker(_data, "a")));
        // An unchanged count proves that the package already on the device was used for the second
        // unpack.
        Assert.Equal(requests, _faults.Requests);
    }

    [Fact]
    public void Three_packages_with_one_present_report_a_third_then_two_thirds()
    {
        PublishPackage("a");
        PublishPackage("b", 150_000);
        PublishPackage("c", 150_000);
        // Kept as text before the next line publishes a catalogue with only "a", so the later pass
        // can still be given all three.
        var text = PublishCatalogue("a", "b", "c");
        RunPass(AssetBundlesConfig.TryParse(PublishCatalogue("a"), out _)!);
        RunUntil(() => _complete, "the pass of a");
        _progress.Clear();

        RunPass(AssetBundlesConfig.TryParse(text, out _)!);
        RunUntil(() => _complete, "the pass of three");

        // Distinct keeps the order of first appearance, so this also checks that b is loaded
        // before c. The package already present reports no progress of its own.
        Assert.Equal(new[] { "b", "c" }, _progress.Select(p => p.Name).Distinct());
        // The common value is the share of packages already finished: 1 of 3 while b loads, then 2
        // of 3 while c loads.
        Assert.All(_progress.Where(p => p.Name == "b"), p => Assert.Equal(1 / 3f, p.Common, 4));
        Assert.All(_progress.Where(p => p.Name == "c"), p => Assert.Equal(2 / 3f, p.Common, 4));
    }

    [Theory]
    [InlineData(Fault.BodyOneByteShort)]
    [InlineData(Fault.WrongLength)]
    [InlineData(Fault.NotFound)]
    [InlineData(Fault.Slow)]
    public void A_faulty_package_download_is_retried_after_a_pause_and_finishes_once_the_server_mends(Fault fault)
    {
        var bytes = PublishPackage("a");
        var config = AssetBundlesConfig.TryParse(PublishCatalogue("a"), out _)!;
        _faults.SlowDelay = TimeSpan.FromMilliseconds(300);
        _faults.Fault = fault;
        RunPass(config);
        RunSeconds(2);
        // A slow server still delivers a correct package, so the pass may or may not be complete
        // by now and nothing is asserted for it.
        if (fault != Fault.Slow)
        {
            Assert.False(_complete);
            // At least one request shows that the download was tried; at most three in two seconds
            // shows that retries pause instead of running every frame.
            Assert.InRange(_faults.Requests, 1, 3);
            Assert.False(File.Exists(AssetBundlePaths.Package(_data, "a")));
        }
        _faults.Fault = Fault.None;
        RunUntil(() => _complete, "the pass");
        Assert.Equal(bytes, File.ReadAllBytes(AssetBundlePaths.Package(_data, "a")));
    }

    [Theory]
    [InlineData(Fault.TraversalZip)]
    [InlineData(Fault.TruncatedZip)]
    public void A_hostile_or_broken_package_is_refused_and_nothing_lands_outside_the_data_folder(Fault fault)
    {
        PublishPackage("a");
        PublishCatalogue("a");
        _faults.Fault = fault;
        LoadCatalogue();
        // The catalogue must still arrive with these faults set, so that the refusal happens at
        // the package.
        RunUntil(() => _config != null, "the catalogue");
        RunPass(_config!);
        // The pass is not expected to complete, so there is no condition to wait for and a fixed
        // time is stepped instead.
        RunSeconds(2.5);

        Assert.False(_complete);
        Assert.False(_config!.Packages.Single().IsVerificated);
        Assert.False(File.Exists(AssetBundlePaths.Marker(_data, "a")));
        // The refused download is removed too; left in place, it could be taken for a present
        // package by a later pass.
        Assert.False(File.Exists(AssetBundlePaths.Package(_data, "a")));
        var escaped = Path.GetFullPath(Path.Combine(AssetBundlePaths.UnpackFolder(_data, "a"), "../../escaped.txt"));
        Assert.False(File.Exists(escaped));
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(_data)!, "escaped.txt"));
        Assert.Contains(_log.Entries, e => e.Message.Contains("refused"));
    }

    /// <summary>
    /// The cases cover an id that climbs out of its folder, a negative size, an object without
    /// packages, and valid JSON whose root is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"packages\":[{\"id\":\"../evil\",\"fileSize\":1}]}")]
    [InlineData("{\"packages\":[{\"id\":\"a\",\"fileSize\":-5}]}")]
    [InlineData("{\"nothing\":1}")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void A_catalogue_with_unsafe_or_missing_entries_does_not_parse(string text) =>
        Assert.Null(AssetBundlesConfig.TryParse(text, out _));

    [Fact]
    public void Catalogue_keys_are_read_without_regard_to_case()
    {
        // Only the keys vary in case. The values must come through unchanged, and the new entry
        // starts out unverified.
        var config = AssetBundlesConfig.TryParse("{\"PACKAGES\":[{\"ID\":\"dollmodel1_hair\",\"FileSize\":12,\"ABFS\":[{\"Id\":\"x\",\"fileSize\":3}]}]}", out _)!;
        var p = Assert.Single(config.Packages);
        Assert.Equal(("dollmodel1_hair", 12L, "x"), (p.Id, p.FileSize, p.Bundles.Single().Id));
        Assert.False(p.IsVerificated);
    }
}
