/*
 * Takes the player's photos and keeps their saved list. TakePhoto stores the callbacks and starts
 * the Taking coroutine, which captures the camera view and then, for each size in turn, rescales,
 * hands the picture to SavePicture and lets Written check the outcome. The record joins Photos
 * only after the third file; on failure the files are deleted instead, and Finish runs the
 * matching callback. Load has to come before Save, since Save overwrites the stored list with
 * whatever Photos holds.
 */
using System.Collections;
using System.Text.Json;
using App.Match;
using App.Services;
using Common.Frame.Json;
using Common.Frame.Runtime;
using Engine.Platform;
using Engine.Scene;
using Engine.Tasks;
using Engine.Time;
using Microsoft.Xna.Framework;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using App.Services.StaticDB;

namespace App.Photo;

/// <summary>
/// The player's photos: a photo is the main camera's view stored as three JPEG files of falling size under
/// "Photos", and a record in the list saved under "com.player.Photos". Taking one is spread over seven frames; the
/// JPEG encoding and the file writes run on a worker and are handed back between frames, so no frame waits for them.
/// </summary>
public sealed class PhotoService : IPhotoService
{
    public const string PHOTOS_DIR_NAME = "Photos";
    public const string PHOTOS_PREFS_KEY = "com.player.Photos";
    /// <summary>Where an unreadable saved list is kept, so that starting empty never throws the player's photos away.</summary>
    public const string UNREADABLE_PREFS_KEY = PHOTOS_PREFS_KEY + ".unreadable";
    public const string FILE_EXTENSION = PhotoFiles.FILE_EXTENSION;
    public const int MIN_LIKES = 1000;
    public const int MAX_LIKES = 1999;

    /// <summary>
    /// All three sizes are 3:4 (1200/1600 = 192/256 = 24/32), so scaling from one to the next does
    /// not stretch the picture.
    /// </summary>
    public static readonly Point FullSize = new(1200, 1600);
    public static readonly Point MiddleSize = new(192, 256);
    public static readonly Point LowSize = new(24, 32);
    public const int FULL_QUALITY = 95;
    public const int MIDDLE_QUALITY = 85;
    public const int LOW_QUALITY = 25;

    private readonly ScreenTakerService _screenTaker;
    private readonly ICoroutineRunner _coroutineRunner;
    private readonly GameLoopService? _gameLoopService;
    private readonly IPreferences _preferences;
    private readonly IStorage _storage;
    private readonly IWallClock _clock;
    private readonly IRandom _random;
    private readonly BackgroundLoads? _loads;
    private readonly ILog _log;
    private Action? _complete;
    private Action? _failed;
    /// <summary>
    /// A count rather than a flag: TakePhoto raises it and Taking's finally block lowers it, so
    /// IsTaking stays true until the last running capture ends.
    /// </summary>
    private int _running;

    public PhotoService(ScreenTakerService screenTaker, ICoroutineRunner coroutineRunner, IPreferences preferences, IStorage storage,
        IWallClock clock, IRandom random, ILog log, World? world = null, GameLoopService? gameLoopService = null)
    {
        _screenTaker = screenTaker;
        _coroutineRunner = coroutineRunner;
        _preferences = preferences;
        _storage = storage;
        _clock = clock;
        _random = random;
        _log = log;
        _loads = world?.GetService<BackgroundLoads>();
        _gameLoopService = gameLoopService;
    }

    public string PhotosDirName => PHOTOS_DIR_NAME;
    public List<PhotoData> Photos { get; private set; } = new();
    public bool ShowAllPhotos { get; private set; } = true;
    public LocationId LocationId { get; private set; } = Enum.GetValues<LocationId>()[0];
    public bool IsTaking => _running > 0;

    /// <summary>Ids being taken right now: not in the list yet, but no longer free.</summary>
    private readonly HashSet<string> _pendingIds = new();

    public string PathOf(string photoId, string suffix) => PhotoFiles.PathOf(_storage.PersistentDataPath, PHOTOS_DIR_NAME, photoId, suffix);

    /// <summary>
    /// The location set here also goes into a new photo's record when no game loop supplies one.
    /// </summary>
    public void SetScope(bool showAllPhotos, LocationId locationId)
    {
        ShowAllPhotos = showAllPhotos;
        LocationId = locationId;
    }

    public void Load()
    {
        // The list is replaced before the key is checked, so a missing key gives an empty list. A
        // reference to Photos taken earlier still points to the old list.
        Photos = new List<PhotoData>();
        if (!_preferences.HasKey(PHOTOS_PREFS_KEY)) return;
        var json = _preferences.GetString(PHOTOS_PREFS_KEY);
        try
        {
            var list = JsonDefaults.Deserialize<List<PhotoData?>>(json);
            // Null entries and records without an id are dropped, because the id is what leads to
            // a photo's files.
            if (list != null)
                foreach (var photo in list)
                    if (photo != null && !string.IsNullOrEmpty(photo.Id)) Photos.Add(photo);
        }
        catch (JsonException e)
        {
            _log.Error($"PhotoService: the saved photo list does not read ({e.Message}); it is kept under {UNREADABLE_PREFS_KEY}");
            // The raw text is copied because the next Save writes over the main key.
            _preferences.SetString(UNREADABLE_PREFS_KEY, json);
        }
    }

    public void Save() => _preferences.SetString(PHOTOS_PREFS_KEY, JsonDefaults.Serialize(Photos));

    public void TakePhoto(PhotoTypeId photoTypeId, Action? complete, Action? failed = null)
    {
        _complete = complete;
        _failed = failed;
        _running++;
        _coroutineRunner.Run(Taking(photoTypeId));
    }

    private IEnumerator Taking(PhotoTypeId photoTypeId)
    {
        // The id is reserved at once, since its files and record appear only frames later; until
        // then IsIdTaken could not otherwise tell that it is in use.
        var id = PhotoIds.Distinct(PhotoIds.FromTime(_clock.Now), IsIdTaken);
        _pendingIds.Add(id);
        var written = new List<string>();
        bool ok = false;
        // Each yield break below still passes through the finally block, so a failed step needs no
        // cleanup of its own. The flag ok stays false unless the end of the try is reached.
        try
        {
            // 1. the capture
            var camera = _screenTaker.MainCamera();
            var captured = camera == null ? null : _screenTaker.Capture(camera, FullSize);
            if (captured == null)
            {
                _log.Error("PhotoService: no picture was captured" + (camera == null ? " (no camera)" : ""));
                yield break;
            }
            yield return Wait.Frame();
            // 2. the full size
            var full = Rescale(captured, FullSize);
            // An iterator's locals live on across its yields, so clearing this one stops it
            // holding a picture of up to 1200 by 1600 while the files are written.
            captured = null;
            yield return Wait.Frame();
            // 3.
            var write = SavePicture(full, id, PhotoFiles.FULL_SUFFIX, FULL_QUALITY);
            // Gives up at least one frame even if the write is already finished; the next yield
            // then waits for its result.
            yield return Wait.Frame();
            yield return write;
            if (!Written(write, id, PhotoFiles.FULL_SUFFIX, written)) yield break;
            // 4.
            var middle = Rescale(full, MiddleSize);
            full = null;
            yield return Wait.Frame();
            // 5.
            write = SavePicture(middle, id, PhotoFiles.MIDDLE_SUFFIX, MIDDLE_QUALITY);
            yield return Wait.Frame();
            yield return write;
            if (!Written(write, id, PhotoFiles.MIDDLE_SUFFIX, written)) yield break;
            // 6.
            var low = Rescale(middle, LowSize);
            middle = null;
            yield return Wait.Frame();
            // 7.
            write = SavePicture(low, id, PhotoFiles.LOW_SUFFIX, LOW_QUALITY);
            yield return Wait.Frame();
            yield return write;
            if (!Written(write, id, PhotoFiles.LOW_SUFFIX, written)) yield break;
            var location = _gameLoopService?.GameLoop?.LocationId ?? LocationId;
            // Passing 2000 as the upper end gives 1000 to 1999 likes when Range leaves that end
            // out. The record is added after all three writes succeeded, so a new entry does not
            // point to files still being made.
            Photos.Add(new PhotoData(id, location, _random.Range(MIN_LIKES, MAX_LIKES + 1), photoTypeId));
            Save();
            ok = true;
        }
        finally
        {
            // On success the record is already in Photos, so the id does not look free in between.
            // The count drops before the callback, which therefore sees IsTaking as false when no
            // other capture runs.
            _pendingIds.Remove(id);
            _running--;
            if (ok) Finish(_complete);
            else
            {
                // A photo is all three files and its record, or nothing: no half photo is left behind.
                foreach (var path in written)
                    if (!PhotoFiles.TryDelete(path)) _log.Warning($"PhotoService: {path} could not be removed");
                Finish(_failed);
            }
        }
    }

    private void Finish(Action? callback)
    {
        // The fields are cleared before the call, so a callback that starts another photo does not
        // have its new callbacks wiped afterwards. An exception from the callback is logged and
        // does not leave the coroutine.
        _complete = null;
        _failed = null;
        try { callback?.Invoke(); }
        catch (Exception e) { _log.Error("PhotoService: a photo callback failed", e); }
    }

    /// <summary>
    /// Distinct calls this for each candidate until one is free. The pending set covers captures in
    /// progress, the list covers saved photos, and the disk check covers files without a record, as
    /// after an unreadable list has been loaded as empty.
    /// </summary>
    private bool IsIdTaken(string id)
    {
        if (_pendingIds.Contains(id)) return true;
        foreach (var photo in Photos)
            if (photo.Id == id) return true;
        foreach (var suffix in PhotoFiles.Suffixes)
            if (File.Exists(PathOf(id, suffix))) return true;
        return false;
    }

    /// <summary>
    /// Returns the same instance when the size already fits, so the result may be the source
    /// picture itself and not a copy.
    /// </summary>
    private static Picture Rescale(Picture picture, Point size) =>
        picture.Width == size.X && picture.Height == size.Y ? picture : picture.Resize(size.X, size.Y);

    private bool Written(Preload<WriteResult> write, string id, string suffix, List<string> written)
    {
        var result = write.Result;
        if (result is { Error: null })
        {
            written.Add(result.Path);
            return true;
        }
        _log.Error($"PhotoService: photo {id}{suffix} was not saved: {result?.Error ?? "no result"}");
        // The path of a failed write goes into the list too, so the cleanup also tries it;
        // TryDelete accepts a file that is not there.
        if (result != null) written.Add(result.Path);
        return false;
    }

    /// <summary>Encodes and writes on the worker; the result comes back on the main thread between frames.</summary>
    private Preload<WriteResult> SavePicture(Picture picture, string id, string suffix, int quality)
    {
        var path = PathOf(id, suffix);
        Func<ILog, WriteResult> encodeAndWrite = _ =>
        {
            // WriteWhole reports the usual file errors as text; this catch turns the rest, such as
            // a failed encode, into the same kind of result, so Written handles both alike.
            try
            {
                return new WriteResult(path, PhotoFiles.WriteWhole(path, picture.EncodeJpeg(quality)));
            }
            catch (Exception e)
            {
                return new WriteResult(path, e.Message);
            }
        };
        var name = "Photo " + id + suffix;
        if (_loads != null) return _loads.Start(name, encodeAndWrite, r => r);
        // Without background loads the encoding and writing happen right here, on the caller's
        // thread, and the finished result goes through the same yields in Taking.
        return Preload<WriteResult>.Ready(name, encodeAndWrite(_log));
    }

    /// <summary>
    /// A null Error means the file was written; Path is set in both cases so that a failure can be
    /// cleaned up.
    /// </summary>
    private sealed record WriteResult(string Path, string? Error);
}
