using Common.Frame.Scenes;
using Engine.Graphics;
using Engine.Platform.Resources;
using Engine.Scene;

namespace App.Boot;

/// <summary>The big pictures a scene shows as soon as it is built (its full-screen background): started decoding on a
/// worker when the switch to it begins, so the frame that builds it does not decode them.</summary>
public static class ScenePictures
{
    public static string BackgroundOf(SceneId id) => "Ui/Backgrounds/" + (id == SceneId.PhotoAlbum ? "Album" : id.ToString());

    public static void Preload(World world, SceneId id)
    {
        var sprites = world.GetService<SpriteLibrary>();
        var resources = world.GetService<IResources>();
        if (sprites == null || resources == null) return;
        var path = BackgroundOf(id);
        if (resources.Exists(path)) sprites.Preload(path);
    }
}
