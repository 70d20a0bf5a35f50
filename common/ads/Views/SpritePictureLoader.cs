/*
 * Turns a resource path into a promotion picture by loading the bytes, decoding them to a texture
 * and wrapping that in a sprite; a null from loading or decoding makes the result null.
 */
using Common.Ads.CrossPromo;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Ui;

namespace Common.Ads.Views;

/// <summary>Decodes promotion pictures from resources into sprites.</summary>
public sealed class SpritePictureLoader : ICrossPromoPictureLoader
{
    private readonly IResources _resources;
    private readonly ILog _log;

    public SpritePictureLoader(IResources resources, ILog log)
    {
        _resources = resources;
        _log = log;
    }

    public CrossPromoPicture? Load(string resourcePath)
    {
        var bytes = _resources.LoadBytes(resourcePath);
        if (bytes == null) return null;
        var texture = Texture.FromEncoded(bytes, resourcePath, _log);
        // The picture's size is that of the decoded texture.
        return texture == null ? null : new CrossPromoPicture(texture.Width, texture.Height, new Sprite(texture, name: resourcePath));
    }
}
