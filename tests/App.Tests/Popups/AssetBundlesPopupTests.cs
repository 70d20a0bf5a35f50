/*
 * Tests the extra-clothes popup in a headless host, with fakes for its assets, network signal and
 * popups. The constructor builds, wires and opens it, then runs a second so that it settles; xUnit
 * makes a new instance for each test, so the counters start at zero. Tests agree through
 * OnDownloadClick, then feed progress with Report and end the download with Finish.
 */
using App.Boot;
using App.Popups.AssetBundles;
using Common.AssetBundles;
using Common.Frame.Runtime;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Hosts.Headless;
using Engine.Ui;

namespace App.Tests.Popups;

/// <summary>The extra-clothes popup made from its template, driven by a scripted asset service.</summary>
public sealed class AssetBundlesPopupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedAssets _assets = new();
    private readonly Signal _signal = new();
    private readonly SettingsPopupTests.RecordingPopups _popups = new();
    private readonly PopupAssetBundles _popup;

    public AssetBundlesPopupTests()
    {
        var root = AssetBundlesPopupTemplate.Build(FrameArt.None);
        _popup = root.Get<PopupAssetBundles>()!;
        // The dependencies go in before the node joins the world and before any frame runs.
        _popup.Construct(_assets, _signal, _popups, _host.Clock);
        var canvas = UiBuild.Canvas("Popups", 10);
        canvas.SetParent(_host.World.PersistentRoot, keepWorld: false);
        root.SetParent(canvas, keepWorld: false);
        // The callback's argument is dropped; only the number of closings is kept.
        _popup.Open(_ => Closed++);
        _host.RunSeconds(1);
    }

    private int Closed { get; set; }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Agreeing_without_a_network_opens_no_signal_and_keeps_asking()
    {
        // Without a signal the click must open NoSignal, leave Allowed at 0 and keep the question
        // on screen, so the same popup can be tried again below.
        _signal.IsSignalExists = false;
        _popup.OnDownloadClick();
        Assert.Equal(PopupId.NoSignal, Assert.Single(_popups.Opened));
        Assert.Equal(0, _assets.Allowed);
        Assert.True(_popup._dialogPanel!.ActiveInHierarchy);
        Assert.False(_popup._progressPanel!.ActiveInHierarchy);

        _signal.IsSignalExists = true;
        _popup.OnDownloadClick();
        Assert.Equal(1, _assets.Allowed);
        Assert.False(_popup._dialogPanel.ActiveInHierarchy);
        Assert.True(_popup._progressPanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_overall_bar_glides_at_half_a_bar_a_second_and_the_popup_closes_with_yes_when_ready()
    {
        _popup.OnDownloadClick();
        // The target is set at once, while the bar may move only a step per frame. At 60 frames a
        // second, 30 frames would bring it to 0.25, still short of 0.5, so the loop sees gliding
        // throughout.
        _assets.Common = 0.5f;
        var fills = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            _host.RunFrame();
            _assets.Report("dollmodel1_hair", i / 30f);
            fills.Add(_popup._commonProgressBar!.FillAmount);
        }
        float step = (float)_host.FrameStep * PopupAssetBundles.GLIDE_PER_SECOND;
        Assert.Equal(30 * step, fills[^1], 3);
        // Neighbouring frames are paired: the bar never moves back nor gains more than one step,
        // with 1e-4 allowed for float rounding.
        Assert.All(fills.Zip(fills.Skip(1)), p => Assert.InRange(p.Second - p.First, 0f, step + 1e-4f));
        Assert.Equal("dollmodel1_hair", _popup._downloadingFileName!.Text);
        // The file's own bar does not glide: it shows the last reported value, 29/30.
        Assert.Equal(29 / 30f, _popup._singleProgressBar!.FillAmount, 3);

        // At full progress the overall bar jumps to 1 on the report itself, with no frame run in
        // between.
        _assets.Common = 1f;
        _assets.Report("dollmodel1_handbags", 1f);
        Assert.Equal(1f, _popup._commonProgressBar!.FillAmount);
        _assets.Finish();
        _host.RunSeconds(1);
        Assert.Equal(1, Closed);
    }

    private sealed class Signal : ISignalService
    {
        public bool IsSignalExists { get; set; } = true;
    }

    /// <summary>
    /// Loading counts as allowed and running from the first AllowLoding call, and stays so after
    /// Finish. Load does nothing, so progress comes only from the test.
    /// </summary>
    private sealed class ScriptedAssets : IAssetService
    {
        public int Allowed;
        public float Common;
        public bool IsLoadingAllowed => Allowed > 0;
        public bool IsLoading => Allowed > 0;
        public bool IsLoadedAndVerificated { get; private set; }
        public float CommonProgress => Common;
        public string LoadingAbpName => "";
        public event Action? OnLoadedAndVerificated;
        public event Action<string, float>? OnLoadProgressUpdated;
        public void AllowLoding() => Allowed++;
        public void Load() { }
        public void Report(string name, float value) => OnLoadProgressUpdated?.Invoke(name, value);

        public void Finish()
        {
            // Set before the event is raised, so a handler that reads the flag already sees true.
            IsLoadedAndVerificated = true;
            OnLoadedAndVerificated?.Invoke();
        }
    }
}
