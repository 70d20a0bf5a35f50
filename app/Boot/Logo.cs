using System.Collections;
using Common.Frame.Scenes;
using Common.SoundsService;
using Common.Ui.Helpers;
using Engine.Platform.Audio;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Boot;

/// <summary>The animated title: three words fly in, the glow and line fade up, the stars pop, the heart bobs.</summary>
public sealed class LogoaAnim : Component
{
    internal Node? _firstWord, _secondWord, _thirdWord;
    internal UiGraphic? _firstWordGlow;
    internal List<Node> _stars = new();
    internal Node? _heart;
    internal UiGraphic? _line;
    internal Node? _jails;
    internal bool _playOnAwake;

    protected override void Start()
    {
        if (_playOnAwake) PlayLoop();
    }

    public void Resotre()
    {
        Shift(_firstWord, -2000);
        Shift(_thirdWord, -2000);
        Shift(_secondWord, 2000);
        _firstWordGlow?.SetAlpha(0f, 0f);
        _line?.SetAlpha(0f, 0f);
        foreach (var star in _stars) star.LocalScale = Vector3.Zero;
        if (_heart != null) _heart.LocalScale = Vector3.Zero;
    }

    public IEnumerator Play(Action? onComplete)
    {
        _firstWord?.DoLocalMoveX(2000, 1f).SetRelative().SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.25);
        _thirdWord?.DoLocalMoveX(2000, 1f).SetRelative().SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.25);
        _secondWord?.DoLocalMoveX(-2000, 1f).SetRelative().SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.25);
        _firstWordGlow?.SetAlpha(1f, 0.5f);
        _line?.SetAlpha(1f, 0.5f);
        foreach (var star in _stars)
        {
            yield return Wait.Seconds(0.2);
            star.DoScale(1f, 0.4f).SetEase(Ease.OutBack);
        }
        if (_heart != null)
        {
            _heart.DoScale(1f, 0.5f).SetEase(Ease.OutBack);
            Bob(_heart);
        }
        yield return Wait.Seconds(1);
        onComplete?.Invoke();
    }

    public void PlayLoop()
    {
        if (_heart != null) Bob(_heart);
        _jails?.DoLocalMoveY(117, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private static void Bob(Node heart) =>
        heart.DoMoveY(heart.Position.Y + 25, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    private static void Shift(Node? node, float dx)
    {
        if (node != null) node.SetLocalX(node.LocalPosition.X + dx);
    }
}

/// <summary>A shine sweeping across the logo, a fixed step every frame.</summary>
public sealed class Logo : Component
{
    internal Node? _shine;
    internal float _speed = 5f;
    internal Vector2 _pos = new(-500, 0);

    protected override void Awake() => Place();

    protected override void Update()
    {
        _pos.X += _speed;
        if (_pos.X > 500) _pos.X = -500;
        Place();
    }

    private void Place() => _shine?.SetLocalXY(_pos);
}

/// <summary>The first scene: plays the title and hands over to the boot scene directly through the engine's scene loading.</summary>
public sealed class LogoSceneView : Component
{
    public const string LOAD_TEXT = "Boot strap";
    public const int BOOT_BUILD_INDEX = 1;

    internal UiImage? _progressBar;
    internal UiText? _loadText;
    internal LogoaAnim? _logoaAnim;
    internal SceneManager? _sceneManager;
    /// <summary>Pictures of the next scenes, decoded in the background while the title plays so the boot's frames stay short.</summary>
    internal List<string> _preloadSprites = new();

    private IWaitable? _preloads;

    protected override void Start()
    {
        _preloads = StartPreloads();
        StartTask(Run());
    }

    /// <summary>The next scene's pictures, every clip of the sound catalogue (the boot's first frame starts the sound
    /// service) and a first read of the content tables (see <see cref="TableWarmUp"/>).</summary>
    private IWaitable StartPreloads()
    {
        var loads = FrameArt.PreloadSprites(World, _preloadSprites);
        var clips = World.GetService<AudioClipLibrary>();
        var resources = World.GetService<IResources>();
        if (clips != null && resources != null) loads.AddRange(new SoundConfigManager(resources, World.Log).PreloadAudio(clips));
        if (TableWarmUp.Start(World) is { } tables) loads.Add(tables);
        return Preload.All(loads);
    }

    private IEnumerator Run()
    {
        _logoaAnim?.Resotre();
        yield return null;
        yield return Wait.Seconds(0.1);
        if (_progressBar != null)
        {
            var bar = _progressBar;
            World.Tweens.Float(0f, 0.1f, 0.25f, v => bar.FillAmount = v).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(0.25);
        if (_loadText != null) _loadText.Text = LOAD_TEXT;
        yield return null;
        if (_logoaAnim != null) yield return _logoaAnim.Play(null);
        yield return null;
        // Only on a very slow machine is anything still decoding after the title.
        if (_preloads != null) yield return _preloads;
        var boot = SceneBuildOrder.NameAt(BOOT_BUILD_INDEX);
        if (boot != null) _sceneManager?.LoadScene(boot);
    }
}
