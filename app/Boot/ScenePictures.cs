using Common.Frame.Scenes;
using Engine.Graphics;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Tasks;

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

    /// <summary>Starts decoding every picture the active views of a tree built ahead load when they wake; yields until all
    /// have arrived and gone up to the GPU (at once when there are none, or no sprite library).</summary>
    public static IWaitable PreloadTree(World world, Node root)
    {
        var sprites = world.GetService<SpriteLibrary>();
        var resources = world.GetService<IResources>();
        var loads = new List<Engine.Platform.Resources.Preload<Sprite>>();
        if (sprites != null && resources != null)
        {
            var paths = new HashSet<string>(StringComparer.Ordinal);
            foreach (var named in root.GetAllInChildren<IPicturePaths>(includeInactive: false))
                foreach (var path in named.PicturePaths)
                    if (!string.IsNullOrEmpty(path) && paths.Add(path) && resources.Exists(path)) loads.Add(sprites.Preload(path));
        }
        return new PicturesReady(loads, world.GetService<TextureUploads>());
    }
}
