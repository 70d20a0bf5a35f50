using Engine.Graphics;
using Engine.Platform;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace App.Photo;

/// <summary>
/// Photo files as pictures to show: read and decoded on a worker, handed over between frames. A missing or broken
/// file gives no texture.
/// </summary>
public static class PhotoPictures
{
    public static Preload<Texture> Load(World world, string path)
    {
        var name = Path.GetFileName(path);
        Func<ILog, Texture?> decode = log =>
        {
            var bytes = PhotoFiles.TryRead(path);
            if (bytes == null) return null;
            var picture = Picture.Decode(bytes, log, name);
            return picture == null ? null : Texture.FromPicture(picture, name);
        };
        var loads = world.GetService<BackgroundLoads>();
        if (loads == null) return Preload<Texture>.Ready(name, decode(world.GetService<ILog>() ?? NullLog.Instance));
        return loads.Start(name, decode, t => t);
    }

    /// <summary>A sprite of the whole texture with its pivot in the middle.</summary>
    public static Sprite Sprite(Texture texture, float pixelsPerUnit = Engine.Graphics.Sprite.DEFAULT_PIXELS_PER_UNIT) =>
        new(texture, pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: pixelsPerUnit, name: texture.Name);
}
