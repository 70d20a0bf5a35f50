/*
 * Runs single downloads through the shared loader against a content server and checks the callback
 * result, the file on disk and the log lines. A test publishes content, may set a fault or the
 * reachability, then starts a load; the load only moves on while the test steps it with RunUntil
 * or RunSeconds. The callbacks fill the two result lists, which the assertions then read. xUnit
 * builds a new instance for each test case, so both lists start empty.
 */
using Common.FileLoading;
using ContentServer;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;

namespace Download.Tests;

/// <summary>The file loader against the real content server.</summary>
public class FileLoaderTests : DownloadFixture
{
    private readonly List<string> _done = new();
    private readonly List<(string Path, ErrorType Error)> _failed = new();

    /// <summary>
    /// Starts a load and returns without waiting for the transfer. Its callbacks only record the
    /// target path, with the error on failure, so the caller must step frames before reading a
    /// transfer's result.
    /// </summary>
    private void Load(string uri, string path, long expected, FileType type = FileType.Bytes) =>
        _loader.LoadFile(uri, path, type, expected, (_, p) => _done.Add(p), (_, p, e) => _failed.Add((p, e)));

    /// <summary>
    /// Turns true on the first callback of either kind and stays true, because nothing clears the
    /// lists. It therefore suits tests with a single load; repeated loads have to compare counts
    /// instead.
    /// </summary>
    private bool Ended => _done.Count + _failed.Count > 0;

    [Fact]
    public void A_second_load_while_busy_fails_only_itself_and_the_first_finishes()
    {
        var bytes = PublishPackage("p1");
        var first = Path.Combine(_data, "first.abp");
        var second = Path.Combine(_data, "second.abp");
        Load(Base + "/Desktop/p1.abp", first, bytes.Length);
        Load(Base + "/Desktop/p1.abp", second, bytes.Length);

        // Checked before any frame is stepped, so the busy refusal must reach the callback inside
        // the second LoadFile call itself. It carries the second path, which shows that the first
        // load was not the one reported.
        Assert.Equal((second, ErrorType.LoaderIsBusy), Assert.Single(_failed));
        RunUntil(() => _done.Count > 0, "the first download");
        Assert.Equal(first, Assert.Single(_done));
        Assert.Equal(bytes, File.ReadAllBytes(first));
        Assert.False(File.Exists(second));
    }

    [Theory]
    [InlineData(-1L, 0, true)]      // -1: neither size check
    [InlineData(0L, 0, true)]       // exactly the size sent
    [InlineData(0L, 1, false)]      // one byte more than is sent
    [InlineData(0L, -1, false)]     // one byte less than is sent
    public void The_expected_size_is_checked_only_when_it_is_not_negative(long fixedExpected, int offset, bool succeeds)
    {
        var bytes = PublishPackage("p1");
        var target = Path.Combine(_data, "p1.abp");
        // A negative value is passed on untouched; a zero only selects the computed size. For a
        // package of 1000 bytes, offset 1 makes the loader expect 1001 and offset -1 makes it
        // expect 999, and both must fail.
        long expected = fixedExpected < 0 ? fixedExpected : bytes.Length + offset;
        Load(Base + "/Desktop/p1.abp", target, expected);
        RunUntil(() => Ended, "the download");

        if (succeeds)
        {
            Assert.Single(_done);
            Assert.Equal(bytes, File.ReadAllBytes(target));
        }
        else
        {
            Assert.Equal((target, ErrorType.DownloadedBytesNotValid), Assert.Single(_failed));
            Assert.False(File.Exists(target));
            // The temporary file beside the target must be gone as well, not just the target.
            Assert.False(File.Exists(target + FileLoader.TEMP_SUFFIX));
        }
    }

    [Fact]
    public void Ninety_nine_bytes_received_for_a_hundred_expected_writes_nothing_and_keeps_an_older_file()
    {
        Directory.CreateDirectory(PlatformFolder);
        File.WriteAllBytes(Path.Combine(PlatformFolder, "short.abp"), new byte[99]);
        var target = Path.Combine(_data, "short.abp");
        // The target exists beforehand, so a loader that deleted or truncated it before checking
        // the size would be caught by the last assertion.
        File.WriteAllText(target, "older");
        Load(Base + "/Desktop/short.abp", target, 100);
        RunUntil(() => Ended, "the download");

        Assert.Equal((target, ErrorType.DownloadedBytesNotValid), Assert.Single(_failed));
        Assert.Equal("older", File.ReadAllText(target));
    }

    [Theory]
    [InlineData(Fault.NotFound)]
    [InlineData(Fault.ServerError)]
    [InlineData(Fault.Down)]
    [InlineData(Fault.WrongLength)]
    public void A_failing_server_is_a_web_error_and_writes_nothing(Fault fault)
    {
        var bytes = PublishPackage("p1");
        _faults.Fault = fault;
        var target = Path.Combine(_data, "p1.abp");
        Load(Base + "/Desktop/p1.abp", target, bytes.Length);
        RunUntil(() => Ended, "the download");

        // The correct size is passed in, yet a wrong length from the server must be reported as a
        // web error, not as DownloadedBytesNotValid.
        Assert.Equal((target, ErrorType.WwwError), Assert.Single(_failed));
        Assert.False(File.Exists(target));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(FileLoader.LOG_PREFIX));
    }

    [Fact]
    public void A_server_that_stays_away_makes_one_error_line_until_it_answers_again()
    {
        var bytes = PublishPackage("p1");
        var target = Path.Combine(_data, "p1.abp");
        // Results pile up over six loads, so each round waits until the total exceeds the number
        // already finished. After two rounds, for example, it waits for a third result.
        int ended = 0;
        void LoadOnce()
        {
            Load(Base + "/Desktop/p1.abp", target, bytes.Length);
            RunUntil(() => _done.Count + _failed.Count > ended, "the download");
            ended++;
        }
        List<(LogLevel Level, string Message)> Lines(LogLevel level) =>
            _log.Entries.Where(e => e.Level == level && e.Message.StartsWith(FileLoader.LOG_PREFIX)).ToList();

        _faults.Fault = Fault.Down;
        for (int i = 0; i < 4; i++) LoadOnce();
        // Every try still fails to its caller; only the first says so at error level.
        Assert.Equal(4, _failed.Count(f => f.Error == ErrorType.WwwError));
        // Four failures give one error line and three debug lines saying "failed again".
        Assert.Single(Lines(LogLevel.Error));
        Assert.Equal(3, Lines(LogLevel.Debug).Count(e => e.Message.Contains("failed again")));

        _faults.Fault = Fault.None;
        LoadOnce();
        Assert.Single(_done);
        Assert.Contains(Lines(LogLevel.Info), e => e.Message.Contains("answers again after 4"));

        _faults.Fault = Fault.Down;
        LoadOnce();
        // The log is never cleared here, so two means the earlier line plus one new one: the
        // success in between made the next failure count as a first one again.
        Assert.Equal(2, Lines(LogLevel.Error).Count);
    }

    [Fact]
    public void Started_without_network_it_begins_within_a_second_of_the_network_coming_back()
    {
        var bytes = PublishPackage("p1");
        _host.Reachability.Reachability = NetworkReachability.NotReachable;
        var target = Path.Combine(_data, "p1.abp");
        Load(Base + "/Desktop/p1.abp", target, bytes.Length);
        RunSeconds(3);
        // Being offline must hold the load back, neither sending a request nor failing to the
        // caller.
        Assert.Equal(0, _faults.Requests);
        Assert.False(Ended);

        _host.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        RunSeconds(1.05);
        // No more frames: the request must already be on its way; give the socket real time only.
        Assert.True(SpinWait.SpinUntil(() => _faults.Requests == 1, TimeSpan.FromSeconds(5)));
        RunUntil(() => Ended, "the download");
        Assert.Single(_done);
    }

    [Fact]
    public void Text_writes_the_decoded_text_and_bytes_the_exact_bytes_with_progress_to_the_end()
    {
        Directory.CreateDirectory(PlatformFolder);
        File.WriteAllText(Path.Combine(PlatformFolder, "t.json"), "{\"name\":\"Ünïcödé\"}");
        var text = Path.Combine(_data, "t.json");
        var progress = new List<float>();
        // Calls the loader directly because the helper takes no progress callback. The -1 turns
        // the size check off, and with a null error callback a failure would show only as a wait
        // that runs out.
        _loader.LoadFile(Base + "/Desktop/t.json", text, FileType.Text, -1, (_, p) => _done.Add(p), null, progress.Add);
        RunUntil(() => _done.Count == 1, "the text");
        Assert.Equal("{\"name\":\"Ünïcödé\"}", File.ReadAllText(text));
        Assert.NotEmpty(progress);
        Assert.Equal(1f, _loader.Progress);

        var bytes = PublishPackage("p2", 200_000);
        var binary = Path.Combine(_data, "p2.abp");
        Load(Base + "/Desktop/p2.abp", binary, bytes.Length);
        // Two, because the list still holds the text download. It also shows that the loader
        // accepts a new load once the previous one has ended.
        RunUntil(() => _done.Count == 2, "the bytes");
        Assert.Equal(bytes, File.ReadAllBytes(binary));
    }
}
