using System.Collections;
using Common.Frame.Scenes;
using Engine.Input;
using Engine.Scene;
using Engine.Tasks;
using Engine.Ui;
using Microsoft.Xna.Framework;
using App.Services.StaticDB;

namespace App.Photo.Album;

/// <summary>
/// The photo album: every photo (or one location's) in two columns, oldest first, alternating left and right.
/// Frames show their low preview, and the middle one while they are near the screen; previews are not changed while
/// the finger is down, so a scroll never stutters on a decode.
/// </summary>
public sealed class PhotoAlbumController : BaseSceneView
{
    internal Func<Node>? _portraitFrameTemplate;
    internal Func<Node>? _squareFrameTemplate;
    internal RectTransform? _leftColumn;
    internal RectTransform? _rightColumn;
    internal RectTransform? _commonContentRoot;
    internal UiText? _emptyText;
    internal readonly List<PhotoFrame> _photoFrames = new();
    internal int _focusYrangeMax = 2600;
    internal int _focusYrangeMin = -1000;

    private IPhotoService _photoService = null!;
    private InputState? _input;
    private App.Match.GameLoopService? _gameLoopService;

    public void Construct(IPhotoService photoService, InputState? input = null, App.Match.GameLoopService? gameLoopService = null)
    {
        _photoService = photoService;
        _input = input;
        _gameLoopService = gameLoopService;
    }

    /// <summary>Which column each listed record went to, in list order (null for a record that was left out).</summary>
    public List<(string Id, bool? Left)> Placement { get; } = new();

    protected override void AwakeEntry()
    {
        if (_closeButton != null) _closeButton.OnClick += BackButtonClick;
        var photos = _photoService.Photos.Where(p => _photoService.ShowAllPhotos || p.LocationId == _photoService.LocationId).ToList();
        bool left = true;
        foreach (var photo in photos)
        {
            var column = left ? _leftColumn : _rightColumn;
            var paths = PhotoFiles.Suffixes.Select(s => _photoService.PathOf(photo.Id, s)).ToArray();
            if (column != null && paths.All(File.Exists) && MakeFrame(photo, column, paths[1], paths[2]))
                Placement.Add((photo.Id, left));
            else
                Placement.Add((photo.Id, null));
            left = !left;
        }
        if (_emptyText != null) _emptyText.Node.Active = _photoFrames.Count == 0;
        StartTask(PreviewWatcher(), "AlbumPreviews");
        StartTask(LengthFix(), "AlbumLength");
    }

    protected override void OnDestroy()
    {
        if (_closeButton != null) _closeButton.OnClick -= BackButtonClick;
    }

    private bool MakeFrame(PhotoData photo, RectTransform column, string middle, string low)
    {
        var template = photo.PhotoTypeId == PhotoTypeId.Portrait ? _portraitFrameTemplate : _squareFrameTemplate;
        var node = template?.Invoke();
        var frame = node?.Get<PhotoFrame>();
        if (node == null || frame == null) return false;
        node.SetParent(column.Node, keepWorld: false);
        node.Active = true;
        frame.Init(_popupService, photo, middle, low);
        frame.LoadLod();
        _photoFrames.Add(frame);
        return true;
    }

    private bool PointerHeld => _input is { PointerDown: true };

    private IEnumerator PreviewWatcher()
    {
        yield return Wait.Frame();
        while (true)
        {
            while (PointerHeld) yield return Wait.Frame();
            for (int i = 0; i < _photoFrames.Count; i++)
            {
                // The finger may come down in the middle of the pass: wait for it to lift before changing more.
                while (PointerHeld) yield return Wait.Frame();
                var frame = _photoFrames[i];
                float y = frame.Node.Position.Y;
                bool inFocus = y > _focusYrangeMin && y < _focusYrangeMax;
                if (inFocus && !frame.IsHd) frame.LoadHd();
                else if (!inFocus && frame.IsHd) frame.LoadLod();
                yield return Wait.Frame();
            }
            yield return Wait.Frame();
        }
    }

    private IEnumerator LengthFix()
    {
        yield return Wait.Frames(2);
        if (_commonContentRoot != null && _leftColumn != null && _rightColumn != null)
        {
            World.GetSystem<UiLayoutSystem>()?.Run();
            float height = Math.Max(_leftColumn.Size.Y, _rightColumn.Size.Y);
            _commonContentRoot.SizeDelta = new Vector2(_commonContentRoot.SizeDelta.X, height);
        }
        yield return Wait.Frame();
        foreach (var column in new[] { _leftColumn, _rightColumn })
        {
            var layout = column?.Node.Get<UiVerticalLayout>();
            if (layout != null) layout.Enabled = false;
        }
    }

    public void BackButtonClick()
    {
        if (_sceneSerivce.IsLoading) return;
        // The dress-up scene needs its game; an album reached without one goes back to the menu.
        var next = !_photoService.ShowAllPhotos ? SceneId.Gallery
            : _gameLoopService?.GameLoop != null ? SceneId.GameplayDressUp : SceneId.MainMenu;
        _sceneSerivce.LoadScene(next, true);
    }
}
