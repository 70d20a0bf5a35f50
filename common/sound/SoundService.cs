/*
 * Moves sound sources between an idle pool and an active list as sounds start and complete. Awake
 * loads settings and catalogue, fills the pool and joins the outside events; Play refuses requests
 * until it has run. When a source completes, OnSourceComplete returns it to the pool and then runs
 * the caller's callback, which may start another sound. Pause, focus, adverts, host page messages
 * and the player's Common switch all meet in the Common locker list, from which the global volume
 * is set.
 */
using Common.Retention;
using Common.SoundsService;
using Engine.Platform.Audio;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Scene;

namespace Common.Sounds;

/// <summary>
/// Plays every sound of the game by catalogue id through a pool of <see cref="SoundSource"/>s, applies the
/// player's on/off settings, and mutes the whole output while any locker holds the master list.
/// Lives on a persistent node; its start-up runs when the node first wakes in the world.
/// </summary>
public sealed class SoundService : Component
{
    private const string LOG_NAME = "SoundService";
    private const int INITIAL_POOL_SIZE = 4;
    public const string PAUSE_LOCKER = "Pause";
    public const string FOCUS_LOCKER = "Focus";
    public const string ADS_LOCKER = "Ads";

    private readonly ISoundOutput _output;
    private readonly SoundConfigManager _config;
    private readonly SoundSettings _settings;
    private readonly List<SoundSource> _activeSources = new();
    private readonly List<SoundSource> _pool = new();
    private readonly IExternalCmdsService _externalCmds;
    /// <summary>
    /// OnSoundSettingsChanged ignores a type that has no key here, so a new sound type needs its
    /// own entry for its switch to work.
    /// </summary>
    private readonly Dictionary<SoundType, List<object>> _soundLockers = new()
    {
        [SoundType.Common] = new(),
        [SoundType.Music] = new(),
        [SoundType.Sfx] = new(),
        [SoundType.Voice] = new(),
    };
    private readonly SoundPlatform _platform;
    private readonly ILog _log;
    private readonly IAppEvents? _appEvents;
    private List<SoundItem> _catalogue = new();
    private int _createdSources;
    private bool _started;

    /// <summary>On the engine's audio; the window's pause and focus come from <paramref name="appEvents"/>. Clips come
    /// through <paramref name="clips"/> when given (preloaded ones are taken from it).</summary>
    public SoundService(IAudio audio, IResources resources, IPreferences prefs, IExternalCmdsService externalCmds,
        SoundPlatform platform, IAppEvents appEvents, ILog log, AudioClipLibrary? clips = null)
        : this(new EngineSoundOutput(audio, resources, clips), resources, prefs, externalCmds, platform, log, appEvents)
    {
    }

    public SoundService(ISoundOutput output, IResources resources, IPreferences prefs, IExternalCmdsService externalCmds,
        SoundPlatform platform, ILog log, IAppEvents? appEvents = null)
    {
        _appEvents = appEvents;
        _output = output;
        _config = new SoundConfigManager(resources, log);
        _settings = new SoundSettings(prefs, log);
        _externalCmds = externalCmds;
        _platform = platform;
        _log = log;
    }

    public SoundSettings Settings => _settings;

    /// <summary>Sources playing now, oldest first.</summary>
    public IReadOnlyList<SoundSource> ActiveSources => _activeSources;
    /// <summary>Idle sources.</summary>
    public IReadOnlyList<SoundSource> Pool => _pool;
    public int SourceCount => _createdSources;
    /// <summary>The lockers of the master list; any locker mutes the whole output.</summary>
    public IReadOnlyList<object> CommonLockers => _soundLockers[SoundType.Common];

    protected override void Awake()
    {
        // A second run would subscribe the handlers twice and add another four sources.
        if (_started) return;
        _started = true;
        // Subscribed before loading, so that changes raised by Load or by the SetState pass below
        // already reach the lockers.
        _settings.OnChangeSoundSettings += OnSoundSettingsChanged;
        _settings.Load();
        foreach (var (type, on) in _settings.Snapshot()) _settings.SetState(type, on);

        _catalogue = _config.LoadCatalogue();
        _config.LoadAudio(_catalogue, _output);

        for (var i = 0; i < INITIAL_POOL_SIZE; i++) _pool.Add(CreateSource());

        if (_appEvents != null)
        {
            _appEvents.OnPause += OnApplicationPause;
            _appEvents.OnFocusChanged += OnApplicationFocus;
            // The events report only later changes, so the present state is read once; otherwise a
            // game that starts paused would not be muted.
            if (_appEvents.IsPaused) OnApplicationPause(true);
            if (!_appEvents.HasFocus) OnApplicationFocus(false);
        }

        if (_platform.TargetsWebHostStore)
        {
            _externalCmds.Send(ExternalSendingCmdId.ExecuteFocusWatcher);
            _externalCmds.OnExternalCmdRecieved += OnExternalCmdRecieved;
        }
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this also works when Awake has
        // not run.
        _settings.OnChangeSoundSettings -= OnSoundSettingsChanged;
        if (_appEvents != null)
        {
            _appEvents.OnPause -= OnApplicationPause;
            _appEvents.OnFocusChanged -= OnApplicationFocus;
        }
        if (_platform.TargetsWebHostStore) _externalCmds.OnExternalCmdRecieved -= OnExternalCmdRecieved;
    }

    public bool IsPlaying(string id)
    {
        // Being in the active list is not enough: the source must also report that it is playing.
        foreach (var s in _activeSources) if (s.Id == id && s.IsPlaying) return true;
        return false;
    }

    /// <summary>
    /// Starts a catalogue sound on an idle source. On each early return, such as an unknown id or
    /// an item without audio, the callback is not run, so callers must not rely on it to continue.
    /// </summary>
    public void Play(string id, SoundType soundType = SoundType.Sfx, string? soundTag = null, bool isLoop = false, Action? callback = null)
    {
        if (string.IsNullOrEmpty(id)) return;
        if (!_started)
        {
            _log.Warning($"{LOG_NAME}: '{id}' asked before the service started");
            return;
        }
        var item = FindItem(id);
        if (item == null)
        {
            _log.Debug($"{LOG_NAME}: no sound '{id}' in the catalogue");
            return;
        }
        if (item.Clip == null) return;

        try
        {
            // The pool grows on demand without an upper limit: with four sounds active, a fifth
            // creates a new source, which later joins the pool.
            if (_pool.Count == 0) _pool.Add(CreateSource());
            var source = _pool[0];
            _pool.RemoveAt(0);
            // Listed as active before it plays, because OnSourceComplete ignores a source that is
            // not in this list, even if it completes during the call below.
            _activeSources.Add(source);
            source.Enabled = true;
            source.InitAndPlay(item, soundType, soundTag, isLoop, OnSourceComplete, callback);
        }
        catch (Exception e)
        {
            _log.Error($"{LOG_NAME}: playing '{id}' failed", e);
        }
    }

    /// <summary>
    /// Works on a copy, since a completing source is removed from the active list, which would
    /// break an enumeration of that list.
    /// </summary>
    public void Stop(string id) => StopEach(_activeSources.Where(s => s.Id == id).ToList());

    /// <summary>
    /// Stops just the oldest active source with the tag; if two sounds share it, the newer one
    /// plays on. A sound started by the completion callback under the same tag is not stopped
    /// either.
    /// </summary>
    public void StopSoundsWithTag(string soundTag)
    {
        var first = _activeSources.FirstOrDefault(s => s.SoundTag == soundTag);
        if (first != null) StopEach(new List<SoundSource> { first });
    }

    public void StopSoundTypeOf(SoundType soundType) => StopEach(_activeSources.Where(s => s.SoundType == soundType).ToList());

    public void StopAll() => StopEach(_activeSources.ToList());

    /// <summary>The window was paused or resumed (any platform).</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused) AddCommonLocker(PAUSE_LOCKER);
        else RemoveCommonLocker(PAUSE_LOCKER);
    }

    /// <summary>The window lost or gained focus; only the web platform mutes on it.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (!_platform.IsWebPlatform) return;
        if (hasFocus) RemoveCommonLocker(FOCUS_LOCKER);
        else AddCommonLocker(FOCUS_LOCKER);
    }

    /// <summary>
    /// Ids are compared with exact case, and the first entry in catalogue order wins when an id
    /// occurs twice.
    /// </summary>
    private SoundItem? FindItem(string id)
    {
        foreach (var item in _catalogue) if (item.Id == id) return item;
        return null;
    }

    private SoundSource CreateSource()
    {
        _createdSources++;
        var node = new Node($"SoundSource_{_createdSources}");
        // Created disabled; Play enables a source when it takes it from the pool.
        var source = new SoundSource(_output.CreateChannel()) { Enabled = false };
        node.AddComponent(source);
        source.SetSoundSettings(_settings);
        node.SetParent(Node, keepWorld: false);
        return source;
    }

    private void StopEach(List<SoundSource> sources)
    {
        foreach (var s in sources)
        {
            // Caught for each source separately, so one failure does not keep the remaining ones
            // from being stopped.
            try { s.Stop(); }
            catch (Exception e) { _log.Error($"{LOG_NAME}: stopping '{s.Id}' failed", e); }
        }
    }

    private void OnSourceComplete(SoundSource source)
    {
        // A repeated completion ends here; otherwise the source would enter the pool twice and
        // could be handed to two sounds at once.
        if (!_activeSources.Remove(source)) return;
        _pool.Add(source);
        // Runs after the source is back in the pool, so a callback that calls Play can already
        // reuse it.
        try { source.ExternalCallback?.Invoke(); }
        catch (Exception e) { _log.Error($"{LOG_NAME}: the callback of '{source.Id}' failed", e); }
        // The callback may have started a new sound on this very source; leave it playing then.
        if (_pool.Contains(source)) source.Enabled = false;
    }

    private void OnSoundSettingsChanged(SoundType type, bool newState)
    {
        if (!_soundLockers.TryGetValue(type, out var lockers)) return;
        // The service itself is the locker for the player's switch, held at most once per type.
        // Under Common it therefore mutes everything, independently of pause or adverts.
        if (newState) lockers.Remove(this);
        else if (!lockers.Contains(this)) lockers.Add(this);
        // Sounds already playing follow the switch at once by volume; they are not stopped, so
        // switching back on makes them audible again where they are.
        foreach (var s in _activeSources.ToList())
            if (s.SoundType == type) s.CurrentVolume = newState ? 1f : 0f;
        ApplyGlobalMute();
    }

    private void OnExternalCmdRecieved(ExternalRecieveCmdId cmd, string arg)
    {
        switch (cmd)
        {
            // The command service object is the locker for the host page's focus. It is separate
            // from FOCUS_LOCKER, so if both are held, both must be released before sound returns.
            case ExternalRecieveCmdId.UnFocus: AddCommonLocker(_externalCmds); break;
            case ExternalRecieveCmdId.Focused: RemoveCommonLocker(_externalCmds); break;
            case ExternalRecieveCmdId.OnAdsInterstitialOpen:
            case ExternalRecieveCmdId.OnAdsRewardOpen:
                // Interstitial and reward adverts share one locker, so a close or failure of
                // either kind releases it.
                AddCommonLocker(ADS_LOCKER); break;
            case ExternalRecieveCmdId.OnAdsInterstitialClose:
            case ExternalRecieveCmdId.OnAdsInterstitialFailed:
            case ExternalRecieveCmdId.OnAdsRewardClose:
            case ExternalRecieveCmdId.OnAdsRewardFailed:
                RemoveCommonLocker(ADS_LOCKER); break;
        }
    }

    private void AddCommonLocker(object locker)
    {
        var lockers = _soundLockers[SoundType.Common];
        // A locker is held once however often it is added, so two open messages in a row need only
        // one close.
        if (!lockers.Contains(locker)) lockers.Add(locker);
        ApplyGlobalMute();
    }

    private void RemoveCommonLocker(object locker)
    {
        // Removing a locker that is not held changes nothing, so a close without an earlier open
        // does no harm.
        _soundLockers[SoundType.Common].Remove(locker);
        ApplyGlobalMute();
    }

    /// <summary>
    /// Computed from the whole list, not from the last event: with Pause and Ads held, resuming
    /// leaves one locker and volume 0; only when the advert closes does it return to 1.
    /// </summary>
    private void ApplyGlobalMute() => _output.GlobalVolume = _soundLockers[SoundType.Common].Count > 0 ? 0f : 1f;
}
