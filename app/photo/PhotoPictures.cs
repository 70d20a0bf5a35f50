using Engine.Graphics;
using Engine.Platform;
using Engine.Scene;
using Microsoft.Xna.Framework;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform.Resources;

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

    /// <summary>
    /// A sprite of the photo with its pivot in the middle: the whole picture for a portrait photo, its upper square
    /// (what the square viewfinder framed) for a square one.
    /// </summary>
    public static Sprite Sprite(Texture texture, PhotoTypeId type = PhotoTypeId.Portrait, float pixelsPerUnit = Engine.Graphics.Sprite.DEFAULT_PIXELS_PER_UNIT)
    {
        var region = type == PhotoTypeId.Quad && texture.Height > texture.Width
            ? new Rectangle(0, 0, texture.Width, texture.Width)
            : new Rectangle(0, 0, texture.Width, texture.Height);
        return new(texture, region, new Vector2(0.5f, 0.5f), pixelsPerUnit, name: texture.Name);
    }
}
