namespace Common.Frame.Scenes;

/// <summary>The game's scenes; a scene is loaded by its member name.</summary>
public enum SceneId
{
    /// <summary>No scene of this list: the logo scene, or nothing loaded yet.</summary>
    None = 0,
    BootStrap = 1,
    MainMenu = 2,
    CreateCharacter = 3,
    GameplayDressUp = 4,
    CompleteGame = 5,
    Gallery = 6,
    PhotoAlbum = 7,
}
