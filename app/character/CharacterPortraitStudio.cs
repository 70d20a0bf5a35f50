using System.Collections;
using App.Gameplay;
using App.Services.AssetBundles;
using App.Services.StaticDB;
using Common.Frame.Templates;
using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Pictures;
using Engine.Scene;
using Engine.Tasks;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Characters;

/// <summary>
/// Dresses every character's doll in its default clothes once, off screen, and photographs it from the top of the
/// hair down to the hips for the character's button: a child picks by looks. Without a renderer or a doll template
/// the button keeps its card and the character's name.
/// </summary>
public sealed class CharacterPortraitStudio : Component
{
    public const int PORTRAIT_WIDTH = 280;
    public const int PORTRAIT_HEIGHT = 340;
    /// <summary>
    /// The share of the doll's body height in the picture, measured from the top of the head. The taller models have
    /// smaller heads for their height, so they are framed closer to keep every face about the same size.
    /// </summary>
    public static readonly IReadOnlyDictionary<DollModelId, float> FrameShare = new Dictionary<DollModelId, float>
    {
        [DollModelId.DollModel1] = 0.6f,
        [DollModelId.DollModel2] = 0.48f,
        [DollModelId.DollModel3] = 0.45f,
    };
    /// <summary>Room above the head for the hair, as a share of the body height.</summary>
    public const float HAIR_ROOM_SHARE = 0.07f;
    /// <summary>Where the dolls stand while they are photographed: far from anything a camera shows.</summary>
    public static readonly Vector3 STAGE_POSITION = new(-2000, -2000, 0);
    public const float STAGE_SPACING = 30f;

    private StaticDataService? _staticDataService;
    private IViewTemplates? _templates;
    private IAssetProvider? _assetProvider;
    private ILog? _log;
    private Node? _stage;

    /// <summary>Raised when every portrait that could be made has been shown.</summary>
    public event Action? OnPortraitsReady;

    public bool IsDone { get; private set; }

    public void Construct(StaticDataService staticDataService, IViewTemplates templates, ILog log, IAssetProvider? assetProvider = null)
    {
        _staticDataService = staticDataService;
        _templates = templates;
        _log = log;
        _assetProvider = assetProvider;
    }

    protected override void Start() => StartTask(Shoot(), "CharacterPortraits");

    protected override void OnDestroy() => DropStage();

    private IEnumerator Shoot()
    {
        var portraits = Node.GetAllInChildren<CharacterPortrait>(includeInactive: true);
        if (_staticDataService == null || _templates == null || _assetProvider == null || portraits.Count == 0)
        {
            Finish();
            yield break;
        }
        // The stage stands in the scene, outside the interface canvas, so its sprites are drawn by a camera capture.
        _stage = World.CreateNode("PortraitStage", World.SceneRoot);
        _stage.LocalPosition = STAGE_POSITION;
        var cameraNode = World.CreateNode("PortraitCamera", _stage);
        // Disabled: it never draws to the screen; it only answers captures.
        var camera = cameraNode.AddComponent(new Camera2D { Enabled = false, BackgroundColor = Color.Transparent });

        // Every doll's pictures decode on workers first; standing the dolls up then only builds nodes.
        var dolls = new Doll?[portraits.Count];
        var loads = new List<Preload>();
        for (int i = 0; i < portraits.Count; i++)
        {
            if (!_staticDataService.StaticData.Characters.TryGetValue(portraits[i]._characterId, out var character)) continue;
            dolls[i] = new Doll(character, _staticDataService, _log);
            loads.AddRange(DollPictures.Preload(World, dolls[i]!));
        }
        yield return Preload.All(loads);

        var shots = new List<(CharacterPortrait Portrait, DollView View, TaskHandle Dressing)>();
        for (int i = 0; i < portraits.Count; i++)
        {
            var portrait = portraits[i];
            if (dolls[i] is not { } doll) continue;
            var view = Stand(doll, new Vector3(i * STAGE_SPACING, 0, 0));
            if (view == null) continue;
            shots.Add((portrait, view, view.StartTask(view.UpdateView(), "PortraitDress")));
            // One doll stands up a frame: nine at once made one long frame on the way into the scene.
            yield return Wait.Frame();
        }
        yield return Wait.Until(() => shots.TrueForAll(s => s.Dressing.IsDone));
        yield return Wait.Frame();

        foreach (var (portrait, view, _) in shots)
        {
            if (portrait.IsDestroyed) continue;
            var picture = Photograph(camera, view);
            if (picture != null) portrait.Show(Texture.FromPicture(picture, "Portrait" + portrait._characterId));
            yield return Wait.Frame();
        }
        DropStage();
        Finish();
    }

    private DollView? Stand(Doll doll, Vector3 position)
    {
        var path = DollViewsFactory.TemplatePath(doll);
        var root = _templates!.Exists(path) ? _templates.Instantiate(path) : null;
        var view = root?.GetInChildren<DollView>();
        if (root == null || view == null)
        {
            root?.Destroy();
            _log?.Warning($"CharacterPortraits: no doll template at {path}");
            return null;
        }
        view.Init(_staticDataService!, doll, _assetProvider!, _log);
        root.SetParent(_stage!, keepWorld: false);
        root.LocalPosition = position;
        return view;
    }

    /// <summary>Frames the doll from just above its head down to the hips, whatever its model's height.</summary>
    private static Picture? Photograph(Camera2D camera, DollView view)
    {
        var body = view.BodySprite;
        if (body?.Sprite == null) return null;
        var sprite = body.Sprite;
        float height = sprite.Size.Y * body.Node.LocalScale.Y;
        var centre = body.Node.Position;
        float top = centre.Y + (1f - sprite.Pivot.Y) * height;
        float frame = height * FrameShare.GetValueOrDefault(view.Doll.Character.DollModelId, 0.5f);
        // A photograph never catches a blink.
        foreach (var eyes in view.Node.GetAllInChildren<EyesView>(includeInactive: false)) eyes.Open();
        camera.Size = frame / 2f;
        camera.Node.Position = new Vector3(centre.X, top + height * HAIR_ROOM_SHARE - frame / 2f, -10);
        return camera.Capture(PORTRAIT_WIDTH, PORTRAIT_HEIGHT, new CaptureOptions(Color.Transparent));
    }

    private void DropStage()
    {
        if (_stage == null) return;
        if (!_stage.IsDestroyed) _stage.Destroy();
        _stage = null;
    }

    private void Finish()
    {
        IsDone = true;
        OnPortraitsReady?.Invoke();
    }
}
