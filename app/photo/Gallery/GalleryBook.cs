/*
 * Runs the gallery book: it picks the page to open, animates page turns and plays fireworks for a
 * new award. Construct must precede Init, which reads the progress and photo services; Init hides
 * the pages, then opens an award page, the page of the album just left, or the first one. The
 * arrows start Turn, which moves _currentIndex and swaps the two pages. During an award, Fireworks
 * and FireworksStopWatcher run side by side and are linked by _particlesStopped.
 */
using System.Collections;
using App.Services;
using Common.Frame.Scenes;
using Common.Sounds;
using Common.SoundsService;
using Engine.Platform;
using Engine.Scene;
using Engine.Tasks;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Engine.Platform.Chance;
using App.Services.StaticDB;
using App.Services.Player;

namespace App.Photo.Gallery;

/// <summary>
/// The gallery book: one page per location, turned around the left edge with the arrows (wrapping both ways). A
/// newly earned award is opened on its page, lifted, with fireworks until the player puts it back or turns away.
/// </summary>
public sealed class GalleryBook : Component
{
    public const float FLIP_TIME = 0.5f;
    public const float FX_SOUND_DELAY = 0.2f;

    internal List<GalleryPageView> _pages = new();
    internal UiImage? _bgBlack;
    internal List<UiFirework> _fxs = new();
    internal UiButton? _leftArrow;
    internal UiButton? _rightArrow;
    private int _currentIndex;
    /// <summary>
    /// Set before the Turn task starts and cleared as its last step, so arrow presses during a flip
    /// are ignored rather than queued.
    /// </summary>
    private bool _isTurningAnimation;
    private readonly string[] _puffSoundKeys = { "fireworks1", "fireworks2", "fireworks3" };
    private GalleryPageView? _rewardPage;
    /// <summary>
    /// Set by the watcher and never set back, so the fireworks don't resume when the player returns
    /// to the award page.
    /// </summary>
    private bool _particlesStopped;
    private string? _lastFxSoundKey;
    private UiFirework? _lastFx;

    private PlayerProgressService _progress = null!;
    private IPhotoService _photoService = null!;
    private SceneSerivce? _scenes;
    private SoundService? _sound;
    private IRandom? _random;

    public void Construct(PlayerProgressService progress, IPhotoService photoService, SceneSerivce? scenes = null,
        SoundService? sound = null, IRandom? random = null)
    {
        _progress = progress;
        _photoService = photoService;
        _scenes = scenes;
        _sound = sound;
        _random = random;
    }

    public int CurrentIndex => _currentIndex;
    public GalleryPageView? CurrentPage => _currentIndex >= 0 && _currentIndex < _pages.Count ? _pages[_currentIndex] : null;
    public bool IsTurning => _isTurningAnimation;
    public GalleryPageView? RewardPage => _rewardPage;
    public bool ParticlesStopped => _particlesStopped;
    /// <summary>How many bursts the fireworks have started.</summary>
    public int Bursts { get; private set; }

    /// <summary>
    /// The arrows are still null here. The lambdas read the fields only when they run, so the
    /// arrows can be assigned after construction.
    /// </summary>
    public GalleryBook()
    {
        Listen(() => _leftArrow?.OnClick += TurnLeft, () => _leftArrow?.OnClick -= TurnLeft);
        Listen(() => _rightArrow?.OnClick += TurnRight, () => _rightArrow?.OnClick -= TurnRight);
    }

    public void Init()
    {
        if (_bgBlack != null) _bgBlack.Alpha = 0f;
        foreach (var page in _pages)
        {
            // All pages lie at the same spot; which one is seen depends on sibling order and on
            // being shown or hidden.
            page.Node.LocalPosition = Vector3.Zero;
            page.Init(_bgBlack);
            page.Hide(0);
        }
        var ready = GalleryAwards.OpenNextReady(_progress);
        if (ready is { } location)
        {
            OpenRewardPage(location);
            // Stays null when no page has the award's location, and then no fireworks start.
            if (_rewardPage != null)
            {
                StartTask(Fireworks(), "GalleryFireworks");
                StartTask(FireworksStopWatcher(), "GalleryFireworksStop");
            }
            return;
        }
        if (_scenes?.LastSceneId == SceneId.PhotoAlbum) OpenPage(_photoService.LocationId);
        else OpenFirstPage();
    }

    private void OpenPage(LocationId location)
    {
        // An unknown location changes nothing: the index and the visible page stay as they were.
        int index = _pages.FindIndex(p => p.LocationId == location);
        if (index < 0) return;
        _currentIndex = index;
        Front(_pages[index]);
        _pages[index].Show(0);
    }

    private void OpenFirstPage()
    {
        if (_pages.Count == 0) return;
        _currentIndex = 0;
        Front(_pages[0]);
        _pages[0].Show(0);
    }

    private void OpenRewardPage(LocationId location)
    {
        // The page has to be current before the award is played, because the watcher ends the
        // fireworks as soon as CurrentPage is another page.
        OpenPage(location);
        var page = _pages.FirstOrDefault(p => p.LocationId == location);
        if (page == null) return;
        _rewardPage = page;
        page.PlayRewardRecievedAnimation();
    }

    public void TurnRight()
    {
        // With a single page, Turn would have the same page as old and next, and would deactivate
        // it at the end.
        if (_isTurningAnimation || _pages.Count < 2) return;
        _isTurningAnimation = true;
        StartTask(Turn(+1), "PageTurn");
    }

    public void TurnLeft()
    {
        if (_isTurningAnimation || _pages.Count < 2) return;
        _isTurningAnimation = true;
        StartTask(Turn(-1), "PageTurn");
    }

    // A page's depth in the book is its place among the pages: the last one is drawn in front.
    private static void Front(GalleryPageView page) => page.Node.SetAsLastSibling();
    /// <summary>
    /// The order of the two calls matters: the one moved last ends in front. With A, B, C, D,
    /// Behind(B, A) gives C, D, B, A.
    /// </summary>
    private static void Behind(GalleryPageView page, GalleryPageView front)
    {
        page.Node.SetAsLastSibling();
        front.Node.SetAsLastSibling();
    }

    private IEnumerator Turn(int direction)
    {
        var old = _pages[_currentIndex];
        // Adding the count keeps the remainder from going negative. With 5 pages, left from 0
        // gives (0 - 1 + 5) % 5 = 4, and right from 4 gives 5 % 5 = 0. The index moves before the
        // animation, so CurrentPage is already the new page during the flip, and the fireworks
        // watcher notices the turn at its next check.
        _currentIndex = (_currentIndex + direction + _pages.Count) % _pages.Count;
        var next = _pages[_currentIndex];
        if (direction > 0)
        {
            // The open page folds away in front, uncovering the next one behind it.
            Behind(next, old);
            old.Hide(FLIP_TIME);
            // Shown with no duration because the folding page still covers it; only the old page
            // moves.
            next.Show(0);
            yield return Wait.Seconds(FLIP_TIME);
            old.Node.Active = false;
        }
        else
        {
            // The previous page unfolds over the open one.
            if (old.IsInspection) old.UnInspectReward(FLIP_TIME / 2f);
            // Here the arriving page is the one that moves, so it goes in front and the old one
            // stays in place until it is covered. A lifted award is put back in half the flip
            // time, 0.25 seconds, before its page is switched off.
            Front(next);
            next.Show(FLIP_TIME);
            yield return Wait.Seconds(FLIP_TIME);
            old.Node.Active = false;
        }
        _isTurningAnimation = false;
    }

    private IEnumerator Fireworks()
    {
        while (!_particlesStopped && _fxs.Count > 0)
        {
            var fx = Pick(_fxs, _lastFx);
            _lastFx = fx;
            fx.Stop(clear: true);
            fx.Node.Active = false;
            yield return Wait.Frame();
            // The watcher may have stopped the show during the frame just waited, so the flag is
            // checked again before a new burst starts.
            if (_particlesStopped) yield break;
            fx.Node.Active = true;
            fx.Play();
            Bursts++;
            yield return Wait.Seconds(FX_SOUND_DELAY);
            var sound = Pick(_puffSoundKeys, _lastFxSoundKey);
            _lastFxSoundKey = sound;
            _sound?.Play(sound, SoundType.Sfx);
            // With the sound delay, bursts start roughly 0.7 to 1.2 seconds apart, or about 0.95
            // without a random source. The flag is only read between steps, so a burst already
            // playing isn't cut short.
            yield return Wait.Seconds(_random?.Range(0.5f, 1f) ?? 0.75f);
        }
    }

    private IEnumerator FireworksStopWatcher()
    {
        while (_rewardPage != null && _rewardPage.IsInspection && CurrentPage == _rewardPage) yield return Wait.Frame();
        _particlesStopped = true;
    }

    /// <summary>
    /// Picks an item other than the last one, drawing again on a repeat. A single item is returned
    /// even if it repeats; the list must not be empty, which Fireworks ensures for its effects.
    /// Without a random source it alternates between the first two: null gives items[0], then
    /// items[1], then items[0] again.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> items, T? last) where T : class
    {
        if (items.Count == 1) return items[0];
        while (true)
        {
            var item = items[_random?.Range(0, items.Count) ?? 0];
            if (!ReferenceEquals(item, last) && !Equals(item, last)) return item;
            if (_random == null) return items[1];
        }
    }
}
