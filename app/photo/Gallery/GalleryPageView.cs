/*
 * Shows one location in the gallery book and turns its page by scaling a hinge node's width
 * between zero and one. Construct must run before Init, which places the hinge, works out whether
 * the award is earned, fills the award view and picks the photo. Show and Hide then drive the
 * fold, while taps go to OpenAlbum for the photo and AwardClick for the award. Both fold methods
 * kill the running tween and reset the hinge before they start, so either may interrupt the other.
 */
using App.Services;
using Common.Frame.Scenes;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;
using App.Services.StaticDB;
using App.Services.Player;
using App.Services.Rewards;

namespace App.Photo.Gallery;

/// <summary>
/// One page of the gallery book: a location's photo and its award. The page folds around its left edge, like a
/// book's page, by scaling its hinge to zero width.
/// </summary>
public sealed class GalleryPageView : Component
{
    public const float INSPECT_ANIM_TIME = 0.5f;
    public const string TROPHY_PATH = "Ui/Trophies/";
    public const string INSPECT_ON_SOUND = "reward-inspect-on";
    public const string INSPECT_OFF_SOUND = "reward-inspect-off";
    public static readonly Vector3 HiddenPageScale = new(0, 1, 1);

    /// <summary>
    /// The hinge node takes the fold's scale; _page hangs under it, offset so that its left edge
    /// lies on the hinge.
    /// </summary>
    internal Node? _pageRoot;
    internal Node? _page;
    internal PagePhotoFrame? _photo;
    internal AwardView? _award;
    internal LocationId _locationId;
    /// <summary>The hinge's place: the page's left edge, in the book's units.</summary>
    internal float _hingeX;
    /// <summary>
    /// True when the award is ready or opened. Init alone sets it, so a change in the saved
    /// progress shows here only after another Init.
    /// </summary>
    private bool _rewardState;
    private UiGraphic? _bgBlack;

    private PlayerProgressService _progress = null!;
    private IPhotoService _photoService = null!;
    private SceneSerivce? _scenes;
    private IPopupService? _popupService;
    private SoundService? _sound;
    private ILocationRewardService? _rewards;

    public void Construct(PlayerProgressService progress, IPhotoService photoService, SceneSerivce? scenes = null,
        IPopupService? popupService = null, SoundService? sound = null, ILocationRewardService? rewards = null)
    {
        _rewards = rewards;
        _progress = progress;
        _photoService = photoService;
        _scenes = scenes;
        _popupService = popupService;
        _sound = sound;
    }

    public LocationId LocationId => _locationId;
    public bool IsInspection => _award?.IsInspection == true;
    public bool RewardState => _rewardState;
    /// <summary>
    /// The scale test leaves out a page that is still unfolding: at X = 0.5 it is not shown yet,
    /// and it counts once X passes 0.99.
    /// </summary>
    public bool IsShown => Node.Active && _pageRoot != null && _pageRoot.LocalScale.X > 0.99f;

    public void Init(UiGraphic? bgBlack)
    {
        _bgBlack = bgBlack;
        if (_pageRoot != null)
        {
            if (_pageRoot.Get<RectTransform>() is { } hinge) hinge.AnchoredPosition = new Vector2(_hingeX, hinge.AnchoredPosition.Y);
            else _pageRoot.LocalPosition = new Vector3(_hingeX, _pageRoot.LocalPosition.Y, _pageRoot.LocalPosition.Z);
            // keepWorld holds the page in place while its parent changes. The hinge is moved
            // first, because moving it afterwards would drag the page along.
            if (_page != null && _page.Parent != _pageRoot) _page.SetParent(_pageRoot, keepWorld: true);
        }
        var state = _progress.PlayerProgress.GameplayRewards.GetValueOrDefault(_locationId);
        _rewardState = state is GameplayRewardStateId.Opened or GameplayRewardStateId.ReadyForOpen;
        if (_award != null)
        {
            _award.SetEnable(_rewardState, 0);
            int needed = _rewards?.WinsCountToOpenReward ?? LocationRewardService.WINS_COUNT_TO_OPEN_REWARD;
            _award.ShowCount(_rewards?.WinsCouner.GetValueOrDefault(_locationId) ?? 0, needed, _rewardState);
            _award.Init(AwardClick, bgBlack);
        }
        var photos = _photoService.Photos.Where(p => p.LocationId == _locationId).ToList();
        // A pinned photo wins, otherwise the last in the service's order. With no photo both
        // lookups give null and the frame gets no picture, but its tap is still wired below, so an
        // empty frame opens the album too.
        var shown = photos.FirstOrDefault(p => p.IsPinnedToFrame) ?? photos.LastOrDefault();
        if (_photo != null)
        {
            if (shown != null) _photo.Init(shown, _photoService.PathOf(shown.Id, PhotoFiles.FULL_SUFFIX));
            _photo.InitClick(OpenAlbum);
        }
    }

    private void OpenAlbum()
    {
        if (_scenes == null || _scenes.IsLoading) return;
        // The scope changes only after the checks above, so a tap ignored during a load leaves it
        // alone.
        _photoService.SetScope(false, _locationId);
        _scenes.LoadScene(SceneId.PhotoAlbum, true);
    }

    public void AwardClick()
    {
        if (_award == null) return;
        // An earned award toggles between lifted and put back, judged by the award's own state.
        // One not yet earned falls through to the popup, unless another popup is open.
        if (_rewardState)
        {
            if (_award.IsInspection)
            {
                _award.GotoOrigin(INSPECT_ANIM_TIME);
                _sound?.Play(INSPECT_OFF_SOUND, SoundType.Sfx);
            }
            else
            {
                _award.Inspect(INSPECT_ANIM_TIME);
                _sound?.Play(INSPECT_ON_SOUND, SoundType.Sfx);
            }
            return;
        }
        if (_popupService == null || _popupService.IsAnyPopupOpened) return;
        _popupService.Open<PopupAwardLocked>(PopupId.AwardLocked)?.Init(_locationId);
    }

    // A folded page is switched off, so it is not drawn (nor its photo uploaded) while nobody can see it.
    public void Show(float time)
    {
        Node.Active = true;
        if (_pageRoot == null) return;
        _pageRoot.Active = true;
        // A fold still running would go on writing the scale and switch the hinge off at its end,
        // so it is killed before the page restarts from zero width.
        _pageRoot.DoKill();
        _pageRoot.LocalScale = HiddenPageScale;
        // Times under 0.01 seconds, such as Show(0), skip the tween and open the page at once.
        if (time < 0.01f) _pageRoot.LocalScale = Vector3.One;
        else _pageRoot.DoScale(Vector3.One, time).SetEase(Ease.OutQuad);
    }

    public void Hide(float time)
    {
        if (IsInspection) UnInspectReward(time);
        Node.Active = true;
        if (_pageRoot == null) return;
        _pageRoot.DoKill();
        _pageRoot.Active = true;
        // The fold starts from full width whatever the scale was, so a page caught half open jumps
        // to open and then closes.
        _pageRoot.LocalScale = Vector3.One;
        // The completion callback below can run after the node is gone, hence its IsDestroyed
        // check.
        var hinge = _pageRoot;
        if (time < 0.01f)
        {
            hinge.LocalScale = HiddenPageScale;
            hinge.Active = false;
        }
        else hinge.DoScale(HiddenPageScale, time).SetEase(Ease.InQuad).OnComplete(() => { if (!hinge.IsDestroyed) hinge.Active = false; });
    }

    public void UnInspectReward(float time) => _award?.GotoOrigin(time);

    /// <summary>The award turns dark at once, then lights up while it is lifted for the player to see.</summary>
    public void PlayRewardRecievedAnimation()
    {
        if (_award == null) return;
        _award.Disable(0);
        _award.Enable(INSPECT_ANIM_TIME);
        _award.Inspect(INSPECT_ANIM_TIME);
    }
}
