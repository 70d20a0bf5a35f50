/*
 * Runs the dress-up scene from loading to the saved picture. AwakeEntry places the side anchors
 * and starts Init, which builds dolls, location and wardrobe in turn and then starts the camera
 * demo; AbortDemoCamTween ends the demo and brings the interface back. From then on a picked doll,
 * group or item refills or re-marks the wardrobe and schedules a zoom, while each doll's
 * OnViewUpdated rechecks whether the game can be completed. Complete locks the scene and leads
 * through the capture to the next scene. Construct must come before AwakeEntry, because Loop reads
 * a service set there.
 */
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp.CameraControl;
using App.Gameplay.Scenes.GameplayDressUp.ClothGroups;
using App.Gameplay.Scenes.GameplayDressUp.Factories;
using App.Gameplay.Scenes.GameplayDressUp.MascaraTools;
using App.Match;
using App.Services;
using App.Services.AssetBundles;
using App.Services.Dolls;
using App.Services.StaticDB;
using Common.Frame.Scenes;
using Common.Frame.Templates;
using Common.Sounds;
using Common.SoundsService;
using Engine.Graphics;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;
using System.Collections;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>
/// The dress-up scene: the game's dolls stand in its location; the player picks a doll and a group and dresses
/// the doll from the wardrobe. Once every doll is ready the complete button shows, and completing saves the pair
/// and its picture and moves on to the scored result.
/// </summary>
public sealed class GameplayDressUpSceneView : BaseSceneView
{
    public const float DOLL_SELECT_ANIM_TIME = 0.25f;
    public const float MIN_DOLL_WP_X_OFFSET = DollAnchorLayout.MIN_DOLL_WP_X_OFFSET;
    public const float MAX_DOLL_WP_X_OFFSET = DollAnchorLayout.MAX_DOLL_WP_X_OFFSET;
    public const float ZOOM_DELAY = 0.25f;
    public const float UI_HIDE_TIME = 0.25f;
    /// <summary>
    /// Width and height in pixels of the square picture taken of the dolls.
    /// </summary>
    public const int PRINT_SIZE = 1600;

    public GameplayDressUpSceneView()
    {
        // The lambdas read _contentService when they run, not here, so they can be registered
        // before Construct has set it; while it is null they do nothing.
        Listen(() => _contentService?.OnPuchaseContent += ContentChanged, () => _contentService?.OnPuchaseContent -= ContentChanged);
        Listen(() => _contentService?.OnRentContent += ContentChanged, () => _contentService?.OnRentContent -= ContentChanged);
    }

    internal Node? _locationWp;
    /// <summary>
    /// Index 0 is the left anchor and index 1 the right one; AwakeEntry and CompleteYield give them
    /// opposite signs by that order.
    /// </summary>
    internal List<DollWp> _dollWps = new();
    internal DollWp? _frontDollWp;
    internal Node? _dollsWpsRoot;
    internal SvClothGroups? _svClothGroupsView;
    internal SvClothes? _svClothes;
    internal CameraDressUp? _cameraDressUp;
    /// <summary>
    /// The interface parts that are switched together: Init hides them for the demo,
    /// AbortDemoCamTween shows them again and CompleteYield shrinks them.
    /// </summary>
    internal List<Node> _uis = new();
    internal UiLoadScreen? _loadScreen;
    internal ToolsForm? _toolsForm;
    internal UiButton? _btnAbortCamDemoTween;
    /// <summary>The pill naming the style the location's judges like; hidden when the location has none.</summary>
    internal Node? _judgesStyle;
    internal UiText? _judgesStyleText;
    /// <summary>Puts back the pair's look of its last completed game; shown only when there is one.</summary>
    internal UiButton? _btnLastLook;

    /// <summary>
    /// Filled by DollViewsFactory. Its enumeration order decides which doll is selected first and
    /// which side anchor each unselected doll takes.
    /// </summary>
    private readonly Dictionary<DollModelId, DollView> _dollViews = new();
    private readonly List<DollModelId> _dollModelIds = new();
    private GameLoopService _gameLoopService = null!;
    private StaticDataService _staticDataService = null!;
    private PlayerDollsService _playerDollsService = null!;
    private IAssetProvider _assetProvider = null!;
    private IContentService _contentService = null!;
    private IViewTemplates _templates = null!;
    private SoundService? _soundService;
    private IViewInjector? _container;
    private DressUpTexts? _texts;
    private LastLooks? _lastLooks;
    private IScreen? _screen;
    private ILog? _log;
    private DollModelId _selectedDollModelId;
    private bool _canComplete;
    /// <summary>
    /// Set by Complete and not cleared in this class; it blocks a second completion, the last look
    /// and further zooms.
    /// </summary>
    private bool _completing;
    private TaskHandle? _demoTask;
    /// <summary>
    /// The zoom still waiting for its delay, or null once it has run.
    /// </summary>
    private Tween? _zoomCall;

    public event Action? OnDollModelSelect;
    public event Action? OnCanCompleteStateChanged;

    public bool CanComplete => _canComplete;
    /// <summary>
    /// Null while the selected id has no loaded view, so callers check it before they touch the
    /// doll.
    /// </summary>
    public DollView? SelectedDoll => _dollViews.TryGetValue(_selectedDollModelId, out var v) ? v : null;
    public IReadOnlyDictionary<DollModelId, DollView> DollViews => _dollViews;
    public List<DollModelId> DollModelIds => _dollModelIds;
    public DollModelId SelectedDollModelId => _selectedDollModelId;
    /// <summary>True once the opening sequence has handed the scene to the player.</summary>
    public bool IsReady { get; private set; }
    public bool IsDemoRunning => _demoTask is { IsRunning: true };

    public void Construct(GameLoopService gameLoopService, StaticDataService staticDataService, PlayerDollsService playerDollsService,
        IAssetProvider assetProvider, IContentService contentService, IViewTemplates templates, IScreen screen, ILog log,
        SoundService? soundService = null, IViewInjector? container = null, DressUpTexts? texts = null, LastLooks? lastLooks = null)
    {
        _texts = texts;
        _lastLooks = lastLooks;
        _gameLoopService = gameLoopService;
        _staticDataService = staticDataService;
        _playerDollsService = playerDollsService;
        _assetProvider = assetProvider;
        _contentService = contentService;
        _templates = templates;
        _screen = screen;
        _log = log;
        _soundService = soundService;
        _container = container;
    }

    private GameLoop? Loop => _gameLoopService.GameLoop;

    protected override void AwakeEntry()
    {
        _loadScreen?.Enable();
        _loadScreen?.SetProgress(0.1f, "DressUp: LoadAndInstantiateDolls");

        // A missing screen or one of zero height counts as square. The cast keeps the division out
        // of integers: 1920 by 1080 gives about 1.78, not 1.
        float aspect = _screen == null || _screen.Height == 0 ? 1f : (float)_screen.Width / _screen.Height;
        float side = DollAnchorLayout.SideOffset(aspect);
        if (_dollWps.Count > 0) SetLocalX(_dollWps[0].Node, -side);
        if (_dollWps.Count > 1) SetLocalX(_dollWps[1].Node, side);

        var loop = Loop;
        // Without a game the load screen is taken down and Init is not started, so IsReady stays
        // false.
        if (loop == null)
        {
            _log?.Error("GameplayDressUp: opened without a game");
            _loadScreen?.Disable();
            return;
        }
        // With two dolls one stands in front and the other takes the left anchor, leaving the
        // right one empty, so the whole root moves to TWO_DOLLS_ROOT_X. Height and depth are kept.
        if (loop.DollsSet.Dolls.Count == 2 && _dollsWpsRoot != null)
        {
            var p = _dollsWpsRoot.Position;
            _dollsWpsRoot.Position = new Vector3(DollAnchorLayout.TWO_DOLLS_ROOT_X, p.Y, p.Z);
        }

        _soundService?.StopSoundTypeOf(SoundType.Music);
        // The track's name is the location's enum name, so the sound entry has to match it.
        _soundService?.Play(loop.LocationId.ToString(), SoundType.Music, null, true);

        StartTask(Init(), "DressUpInit");
    }

    private IEnumerator Init()
    {
        // The dolls' and the location's pictures decode on workers together; building them then decodes nothing.
        if (Loop is { } loop && IsInWorld)
        {
            var loads = new List<Engine.Platform.Resources.Preload>();
            foreach (var doll in loop.DollsSet.Dolls.Values) loads.AddRange(DollPictures.Preload(World, doll));
            var location = Factories.LocationViewFactory.PreloadPictures(World, loop.LocationId);
            yield return Engine.Platform.Resources.Preload.All(loads);
            yield return location;
        }
        yield return DollViewsFactory.LoadAndInstantiateDolls(_gameLoopService, _staticDataService, _dollViews, _assetProvider,
            _templates, _dollsWpsRoot ?? Node, _container, _log);
        // Rebuilt from the loaded views, so each id in the list has a view and SelectDoll accepts
        // it.
        _dollModelIds.Clear();
        _dollModelIds.AddRange(_dollViews.Keys);

        foreach (var view in _dollViews.Values)
        {
            // Subscribed before the first UpdateView below, so an update raised by that first draw
            // is not missed.
            view.OnViewUpdated += CheckSlotsForShowCompleteButton;
            view.OnViewUpdated += RefreshWornMarks;
        }
        // Done before SelectDoll, which tells the camera whose framing to use.
        MeasureFramings();
        _loadScreen?.SetProgress(0.3f, "DressUp: UpdateDollsViews");
        foreach (var view in _dollViews.Values) yield return view.UpdateView();

        if (_dollModelIds.Count > 0) SelectDoll(_dollModelIds[0]);
        // Lets the move tweens started by SelectDoll run out; SideDollsReach later reads the
        // dolls' positions and needs them at rest.
        yield return Wait.Seconds(DOLL_SELECT_ANIM_TIME);

        _loadScreen?.SetProgress(0.6f, "DressUp: LoadAndCreateLocation");
        if (_locationWp != null)
            yield return LocationViewFactory.LoadAndCreateLocation(_gameLoopService, _locationWp, _templates, _container, _log);

        if (Loop != null) ShowJudgesStyle(Loop.LocationId);
        // The location's views woke this frame; the wardrobe's buttons are made from the next, a few a frame.
        yield return Wait.Frame();
        // The group bar is handed ShmotTypeSelected as its callback, so it must be set up before a
        // group is selected below.
        if (_svClothGroupsView != null) yield return _svClothGroupsView.Init(ShmotTypeSelected);

        _loadScreen?.SetProgress(0.8f, "DressUp: Ui refresh");
        // Prepares the Tops items for the selected doll ahead of the selection of that group
        // further down.
        if (_svClothes != null && SelectedDoll is { } shown) yield return _svClothes.MakeAhead(ClothGroupId.Tops, shown);
        _toolsForm?.Init();
        SetUpLastLook();
        _svClothGroupsView?.Select(ClothGroupId.Tops);
        yield return Wait.Seconds(0.5);

        _loadScreen?.Disable();
        // The interface stays hidden during the demo. Both the skip area's click and the callback
        // given to DemoScroll lead to AbortDemoCamTween, which shows it again.
        foreach (var ui in _uis) ui.Active = false;
        if (_btnAbortCamDemoTween != null)
        {
            _btnAbortCamDemoTween.Node.Active = true;
            _btnAbortCamDemoTween.OnClick += AbortDemoCamTween;
        }
        // Set as the demo starts, not when it ends: while IsDemoRunning is true the interface is
        // still hidden.
        IsReady = true;
        if (_cameraDressUp != null) _demoTask = StartTask(_cameraDressUp.DemoScroll(AbortDemoCamTween, SideDollsReach()), "CameraDemo");
        else AbortDemoCamTween();
    }

    private void SetUpLastLook()
    {
        if (_btnLastLook == null) return;
        var pairId = Loop?.DollsSet.DollsSetDto?.DollSetId;
        // The button has a holder of its own in _uis, so showing the interface after the demo
        // switches the holder and leaves this choice alone.
        _btnLastLook.Node.Active = pairId != null && _lastLooks != null && _lastLooks.Has(pairId);
        // Removing the handler before adding it keeps a single subscription even if this runs
        // twice.
        _btnLastLook.OnClick -= WearLastLook;
        _btnLastLook.OnClick += WearLastLook;
    }

    /// <summary>Each doll puts on what it wore last time, of what the player still owns or rents.</summary>
    public void WearLastLook()
    {
        var pairId = Loop?.DollsSet.DollsSetDto?.DollSetId;
        if (pairId == null || _lastLooks == null || _completing) return;
        _soundService?.Play("item", SoundType.Sfx);
        foreach (var view in _dollViews.Values)
        {
            // Changes what the doll wears in its data; the picture follows only with UpdateView.
            _lastLooks.WearOn(pairId, view.Doll, _contentService);
            // The redrawn doll refreshes the worn marks.
            StartTask(view.UpdateView(), "DollUpdateView");
        }
    }

    private void ShowJudgesStyle(LocationId locationId)
    {
        var location = _staticDataService.StaticData.FindLocation(locationId);
        // Set before the early return below, so the wardrobe gets the location even when it has no
        // favoured style.
        if (_svClothes != null) _svClothes.Location = location;
        // True only for a location that was found, which is what makes location! valid further
        // down.
        bool show = location != null && location.StaticStyle != StyleId.None;
        if (_judgesStyle != null) _judgesStyle.Active = show;
        if (!show || _judgesStyleText == null) return;
        // Without injected texts a fresh DressUpTexts has no service and gives English: "Judges
        // love" and the style's enum name.
        var texts = _texts ?? new DressUpTexts();
        _judgesStyleText.Text = string.Format(texts.JudgesLike, texts.Style(location!.StaticStyle));
        FitJudgesStyleHeight();
    }

    /// <summary>The pill is as tall as its lines of text need (one, two or three), so it covers no more than that.</summary>
    private void FitJudgesStyleHeight()
    {
        const float padding = 28f, minHeight = 72f;
        if (_judgesStyle?.Get<RectTransform>() is not { } pill || _judgesStyleText?.Node.Get<RectTransform>() is not { } box) return;
        float textHeight = _judgesStyleText.PreferredSize.Y;
        // Nothing measured leaves the pill at the size it was built with.
        if (textHeight <= 0) return;
        // The current height is the upper limit, so this can only shrink the pill. Built 122 high,
        // it becomes 72 for text 40 high (68 is under the minimum), 118 for 90, and stays 122 for
        // 130.
        float height = MathF.Min(MathF.Max(textHeight + padding, minHeight), pill.SizeDelta.Y);
        // Taken before the pill is resized, so the text box keeps its margin: 122 - 118 = 4, and a
        // pill of 72 gets a box of 68.
        float inset = pill.SizeDelta.Y - box.SizeDelta.Y;
        pill.SizeDelta = new Vector2(pill.SizeDelta.X, height);
        box.SizeDelta = new Vector2(box.SizeDelta.X, height - inset);
    }

    /// <summary>Frames each model's head, neck and legs from its template's anchors, as it will stand in front.</summary>
    private void MeasureFramings()
    {
        if (_cameraDressUp == null || _frontDollWp == null) return;
        // The front anchor's height is used for each model, wherever it stands now, because the
        // camera frames a doll once it is in front.
        float standY = _frontDollWp.Node.Position.Y;
        foreach (var (model, view) in _dollViews)
        {
            var head = view.Node.FindPath("Anchors/Head");
            var neck = view.Node.FindPath("Anchors/Neck");
            var bots = view.Node.FindPath("Anchors/Bots");
            // A model lacking any of the three anchors is skipped and gets no SetModel call.
            if (head == null || neck == null || bots == null) continue;
            float feet = standY + view.OriginOffset.Y;
            _cameraDressUp.Settings.SetModel(model, feet + head.LocalPosition.Y, feet + neck.LocalPosition.Y,
                feet + bots.LocalPosition.Y, feet);
        }
    }

    /// <summary>How far from the middle the outermost side doll stands (world units), or null with none.</summary>
    private float? SideDollsReach()
    {
        float reach = 0;
        // Measured from the dolls' root and not from world zero, since the root is shifted for two
        // dolls. Side dolls 3 to the left and 3 to the right give 3.
        foreach (var (model, view) in _dollViews)
            if (model != _selectedDollModelId) reach = MathF.Max(reach, MathF.Abs(view.Node.Position.X - (_dollsWpsRoot?.Position.X ?? 0)));
        return reach > 0 ? reach : null;
    }

    /// <summary>
    /// Ends the demo, whether it was skipped, reported its end or could not start for want of a
    /// camera.
    /// </summary>
    private void AbortDemoCamTween()
    {
        if (_demoTask is { IsRunning: true }) _demoTask.Stop();
        _demoTask = null;
        _cameraDressUp?.AbortDemoScroll();
        if (_btnAbortCamDemoTween != null)
        {
            // Unsubscribed here, so a later click on the skip area cannot run this again and
            // restart the hints.
            _btnAbortCamDemoTween.OnClick -= AbortDemoCamTween;
            _btnAbortCamDemoTween.Node.Active = false;
        }
        foreach (var ui in _uis) ui.Active = true;
        // The scroll hints start only after their bars are active again.
        if (_svClothes != null) StartTask(_svClothes.DemoScroll(), "ClothesHint");
        if (_svClothGroupsView != null) StartTask(_svClothGroupsView.DemoScroll(), "GroupsHint");
    }

    public void SelectDoll(DollModelId dollModelId)
    {
        if (!_dollViews.ContainsKey(dollModelId)) return;
        // Set first, because the calls below and the listeners of OnDollModelSelect read the
        // selected doll through it.
        _selectedDollModelId = dollModelId;
        _cameraDressUp?.SetFramingModel(dollModelId);
        OnDollModelSelect?.Invoke();
        // Refills the wardrobe for the new doll. With no group picked, as can be the case early in
        // Init, there is nothing to refill.
        if (_svClothGroupsView != null && _svClothGroupsView.SelectedClothGroupId != ClothGroupId.None)
            ShmotTypeSelected(_svClothGroupsView.SelectedClothGroupId);
        UpdateDollsPositions();
        foreach (var (model, view) in _dollViews) view.SetSpriteOrders(model == dollModelId);
    }

    private void UpdateDollsPositions()
    {
        int side = 0;
        foreach (var (model, view) in _dollViews)
        {
            // side advances only for unselected dolls. With models 1, 2 and 3 in that order and 2
            // selected, 2 goes to the front, 1 to the left and 3 to the right.
            Node? anchor = model == _selectedDollModelId ? _frontDollWp?.Node
                : side < _dollWps.Count ? _dollWps[side++].Node : null;
            // More dolls than anchors: the extra one stays where it is.
            if (anchor == null) continue;
            // The origin is set before the move because the move's target, OriginOffset, is a
            // local position. Killing the node's running tweens keeps an earlier selection's move
            // from pulling against this one.
            view.SetOrigin(anchor);
            view.Node.DoKill();
            view.Node.DoLocalMove(view.OriginOffset, DOLL_SELECT_ANIM_TIME);
            view.Node.DoScale(1f, DOLL_SELECT_ANIM_TIME);
        }
    }

    private void ShmotTypeSelected(ClothGroupId group)
    {
        var doll = SelectedDoll;
        if (doll == null || _svClothes == null) return;
        _svClothes.Init(group, doll, ClothSelectCallback, WornRestored);
        // The mark is read for SelectedGroup, not for the argument, so the group bar must have
        // updated its selection before it calls this.
        _svClothes.Select(doll.Doll.Clothes[SelectedGroup]);
        ScheduleZoom();
    }

    private ClothGroupId SelectedGroup => _svClothGroupsView?.SelectedClothGroupId ?? ClothGroupId.None;

    private void ClothSelectCallback(ClothDto item)
    {
        var doll = SelectedDoll;
        if (doll == null) return;
        // The doll's data changes first; the mark and the redraw below both read it.
        doll.Doll.DressToggle(item);
        _svClothes?.Select(doll.Doll.Clothes[SelectedGroup]);
        StartTask(doll.UpdateView(), "DollUpdateView");
        ScheduleZoom();
    }

    /// <summary>A cancelled preview has put back what the doll wore: draw it and mark it.</summary>
    private void WornRestored()
    {
        var doll = SelectedDoll;
        if (doll == null) return;
        // Marks and redraws as after a pick, but without scheduling a zoom.
        RefreshWornMarks();
        StartTask(doll.UpdateView(), "DollUpdateView");
    }

    /// <summary>The worn marks follow the doll however an item came off (a long press on the doll, an exclusion).</summary>
    private void RefreshWornMarks()
    {
        var doll = SelectedDoll;
        // With no group picked there is no slot to look up.
        if (doll != null && SelectedGroup != ClothGroupId.None) _svClothes?.Select(doll.Doll.Clothes[SelectedGroup]);
    }

    /// <summary>Bursts of taps zoom once, a quarter second after the last.</summary>
    private void ScheduleZoom()
    {
        // Each call restarts the delay: picks at 0, 0.1 and 0.2 seconds give one zoom at about
        // 0.45.
        _zoomCall?.Kill();
        _zoomCall = World.Tweens.DelayedCall(ZOOM_DELAY, Zoom);
    }

    /// <summary>How many zooms have been made; a burst of selections makes one.</summary>
    public int ZoomCount { get; private set; }

    private void Zoom()
    {
        _zoomCall = null;
        var doll = SelectedDoll;
        // Doll and group are read now, not when the zoom was scheduled, so the camera follows the
        // latest choice. Once completion has begun the zoom is dropped, as it would disturb the
        // picture's framing.
        if (doll == null || _cameraDressUp == null || _completing) return;
        ZoomCount++;
        // Aims at the doll's x less half its origin offset: a doll at 2 with an offset of 0.4 is
        // framed at 1.8.
        _cameraDressUp.ZoomTo(SelectedGroup, null, doll.Node.Position.X - doll.OriginOffset.X / 2f);
    }

    private void CheckSlotsForShowCompleteButton()
    {
        // Starts false with no dolls loaded, so an empty scene does not count as ready; otherwise
        // one unready doll is enough to make it false.
        bool ready = _dollViews.Count > 0;
        foreach (var view in _dollViews.Values)
            if (!view.Doll.IsReadyForChallenge) ready = false;
        ChangeCanCompleteState(ready);
    }

    private void ChangeCanCompleteState(bool newState)
    {
        _log?.Debug($"ChangeCanCompleteState {newState}");
        _canComplete = newState;
        // Raised on each recheck, also when the value has not changed, so listeners must put up
        // with repeats.
        OnCanCompleteStateChanged?.Invoke();
    }

    public void Complete()
    {
        var loop = Loop;
        var dto = loop?.DollsSet.DollsSetDto;
        if (_completing || loop == null || dto == null) return;
        _completing = true;
        // Records each doll's look under the pair's id, which is what SetUpLastLook asks for when
        // the pair is dressed again.
        _lastLooks?.Remember(dto.DollSetId, _dollViews.Values.Select(v => v.Doll));
        // A pair without a picture is stored before the capture, so it is kept even if the picture
        // cannot be written. The Contains test prevents a duplicate entry.
        if (!dto.IsPrintExist && !_playerDollsService.DollSets.Contains(dto))
        {
            _playerDollsService.DollSets.Add(dto);
            _playerDollsService.Save();
        }
        StartTask(CompleteYield(dto), "CompleteDressUp");
    }

    private IEnumerator CompleteYield(DollsSetDto dto)
    {
        // Starts on the next scene's pictures while this one is still hiding its interface and
        // taking the print.
        if (IsInWorld) App.Boot.ScenePictures.Preload(World, SceneId.CompleteGame);
        // A zoom still waiting would move the camera during the capture.
        _zoomCall?.Kill();
        SelectedDoll?.DisableColliders();
        foreach (var ui in _uis)
        {
            // The wardrobe shrinks away under the finger: from Done on, nothing on it opens or buys anything.
            ui.AddComponent(new UiGroup { Interactable = false, BlocksRaycasts = false });
            ui.DoScale(0f, UI_HIDE_TIME);
        }
        // The side dolls slide to their places for the picture in the same time as the interface
        // shrinks, so the single wait below covers both.
        if (_dollWps.Count > 0) _dollWps[0].Node.DoLocalMoveX(-DollAnchorLayout.CAPTURE_X_OFFSET, UI_HIDE_TIME);
        if (_dollWps.Count > 1) _dollWps[1].Node.DoLocalMoveX(DollAnchorLayout.CAPTURE_X_OFFSET, UI_HIDE_TIME);
        yield return Wait.Seconds(UI_HIDE_TIME);
        yield return CaptureDolls(dto);
        yield return Wait.Frame();
        // Reached whether or not the picture was saved; a failed print is logged and does not hold
        // the player here.
        _sceneSerivce.LoadScene(SceneId.CompleteGame, false);
    }

    private IEnumerator CaptureDolls(DollsSetDto dto)
    {
        // The print is taken from the unzoomed view; the wait gives the camera half a second to
        // get there.
        _cameraDressUp?.UnZoom(null);
        yield return Wait.Seconds(0.5);
        Func<Engine.Platform.Pictures.Picture>? shot = null;
        if (_cameraDressUp != null)
        {
            // Hidden just around the capture call, which uses a transparent background, so the
            // print shows the dolls without the location.
            if (_locationWp != null) _locationWp.Active = false;
            // The print stays on the podium for good: no doll is caught in the middle of a blink.
            OpenAllEyes();
            shot = _cameraDressUp.Camera.CaptureForLater(PRINT_SIZE, PRINT_SIZE, new CaptureOptions(Color.Transparent));
            if (_locationWp != null) _locationWp.Active = true;
        }
        yield return Wait.Frame();
        // Making the picture from the pixels read back and encoding it take longer than a frame: they run on a worker
        // and the bytes come back between frames.
        var loads = IsInWorld ? World.GetService<Engine.Platform.Resources.BackgroundLoads>() : null;
        // With the loading service the encoding runs on a worker; without it, it runs here and now
        // and is wrapped as a finished result. With no camera shot is null, so the bytes are null
        // and the save counts as failed.
        var encoding = loads != null
            ? loads.Start<byte[]?, byte[]>("Pair print", _ => shot?.Invoke().EncodePng(), bytes => bytes)
            : Engine.Platform.Resources.Preload<byte[]>.Ready("Pair print", shot?.Invoke().EncodePng());
        yield return encoding;
        byte[]? png = encoding.Result;
        // Lets go of the delegate, and of what it holds, once the bytes are there.
        shot = null;
        bool saved = png != null && _playerDollsService.SavePrint(dto, png);
        yield return Wait.Frame();
        if (saved)
        {
            // Marked only after the picture has been written, then saved, so the stored flag does
            // not promise a picture that failed.
            dto.IsPrintExist = true;
            _playerDollsService.Save();
        }
        else
        {
            _log?.Error($"GameplayDressUp: the picture of pair {dto.DollSetId} was not written");
        }
    }

    /// <summary>Opens every doll's eyes at once, ending a blink, for a picture that is taken right away.</summary>
    public void OpenAllEyes()
    {
        foreach (var view in _dollViews.Values)
            if (view.Clothes.TryGetValue(ClothGroupId.Eyes, out var eyes))
                foreach (var e in eyes.OfType<EyesView>()) e.Open();
    }

    protected override void OnDisable()
    {
        foreach (var view in _dollViews.Values)
        {
            // Removing a handler that was not added does nothing, so this also holds when the
            // scene closes before Init has subscribed.
            view.OnViewUpdated -= CheckSlotsForShowCompleteButton;
            view.OnViewUpdated -= RefreshWornMarks;
        }
        _zoomCall?.Kill();
        // The null check covers a scene disabled without Construct having run.
        _assetProvider?.FreeMemoryFull();
    }

    /// <summary>
    /// A purchase or rental can change whether a doll counts as ready, so all dolls are rechecked
    /// whichever item it was.
    /// </summary>
    private void ContentChanged(IContentItem _) => CheckSlotsForShowCompleteButton();

    private static void SetLocalX(Node node, float x)
    {
        // LocalPosition is replaced as a whole, with y and z carried over so that only x changes.
        var p = node.LocalPosition;
        node.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
