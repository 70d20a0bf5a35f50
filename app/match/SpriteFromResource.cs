using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match;

/// <summary>
/// Gives the image or sprite on its node the picture at a resource path when it wakes. Without the picture the
/// node keeps its plain colour, so a view built in code still reads without its art.
/// </summary>
public sealed class SpriteFromResource : Component, IPicturePaths
{
    internal string _path = "";

    public IEnumerable<string> PicturePaths => new[] { _path };
    internal bool _whiteTint = true;
    internal Vector2? _worldSize;

    protected override void Awake()
    {
        var sprite = World.GetService<SpriteLibrary>()?.Load(_path);
        if (sprite == null) return;
        if (Node.Get<UiImage>() is { } image)
        {
            image.Sprite = sprite;
            if (sprite.HasBorder && image.Type == UiImageType.Simple) image.Type = UiImageType.Sliced;
            if (_whiteTint) image.Color = new Color(Color.White, image.Color.A);
        }
        if (Node.Get<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
            if (_whiteTint) renderer.Color = Color.White;
        }
    }

    public static T With<T>(T target, string path) where T : Component
    {
        target.Node.AddComponent(new SpriteFromResource { _path = path });
        return target;
    }
}
