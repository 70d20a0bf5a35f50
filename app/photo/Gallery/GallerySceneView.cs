/*
 * Runs the gallery scene from wake to exit: AwakeEntry hooks the close button, changes the music
 * and then starts the book, and OnDestroy unhooks the button.
 */
using Common.Frame.Scenes;
using Common.Sounds;
using Common.SoundsService;

namespace App.Photo.Gallery;

/// <summary>The gallery scene: opens its book, plays its music, and goes back to the menu.</summary>
public sealed class GallerySceneView : BaseSceneView
{
    public const string MUSIC = "gallery";

    internal GalleryBook? _galleryBook;
    private SoundService? _sound;

    public void Construct(SoundService? sound = null) => _sound = sound;

    protected override void AwakeEntry()
    {
        if (_closeButton != null) _closeButton.OnClick += BackToMenu;
        // The track of the previous scene is stopped first, so that two do not play together.
        _sound?.StopSoundTypeOf(SoundType.Music);
        _sound?.Play(MUSIC, SoundType.Music, null, true);
        _galleryBook?.Init();
    }

    protected override void OnDestroy()
    {
        if (_closeButton != null) _closeButton.OnClick -= BackToMenu;
    }

    private void BackToMenu()
    {
        // Taps made while a scene is already loading are ignored.
        if (!_sceneSerivce.IsLoading) _sceneSerivce.LoadScene(SceneId.MainMenu, true);
    }
}
