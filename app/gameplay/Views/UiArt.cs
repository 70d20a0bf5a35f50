using Engine.Graphics;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Gameplay;

/// <summary>
/// Dresses the image on its node in interface art when the node wakes: the picture (nine-sliced when it has
/// borders) tinted white with the image's own alpha, and on a button the pressed picture for its pressed state.
/// Without the art (headless runs, content not built) the image keeps the flat colour it was made with, so code-built
/// views still read.
/// </summary>
public sealed class UiArt : Component, IPicturePaths
{
    internal string _path = "";
    private string? _pressedPath;
    /// <summary>The colour the image takes once it has its art; white with the image's own alpha when null.</summary>
    internal Color? _tint;
    /// <summary>A stand-in (a text glyph) that is hidden once the art is there.</summary>
    private Node? _replaces;

    public bool Applied { get; private set; }

    public IEnumerable<string> PicturePaths => _pressedPath == null ? new[] { _path } : new[] { _path, _pressedPath };

    protected override void Awake()
    {
        var image = Node.Get<UiImage>();
        var sprite = Load(World, _path);
        if (image == null || sprite == null) return;
        image.Sprite = sprite;
        if (image.Type != UiImageType.Filled) image.Type = sprite.HasBorder ? UiImageType.Sliced : UiImageType.Simple;
        if (!sprite.HasBorder && image.Type == UiImageType.Simple) image.PreserveAspect = true;
        image.Color = _tint ?? new Color(Color.White, image.Color.A);
        Applied = true;
        if (_replaces != null) _replaces.Active = false;
        if (_pressedPath != null && Node.Get<UiButton>() is { } button && Load(World, _pressedPath) is { } pressed)
        {
            button.TargetImage = image;
            button.Transition = UiTransition.SpriteSwap;
            button.PressedSprite = pressed;
        }
    }

    /// <summary>The sprite at a resource path, or null (quietly) when the content does not have it.</summary>
    public static Sprite? Load(World world, string path)
    {
        var resources = world.GetService<IResources>();
        var sprites = world.GetService<SpriteLibrary>();
        if (resources == null || sprites == null || string.IsNullOrEmpty(path) || !resources.Exists(path)) return null;
        return sprites.Load(path);
    }

    /// <summary>Gives <paramref name="image"/> the art at <paramref name="path"/> when it wakes.</summary>
    public static UiImage On(UiImage image, string path, string? pressedPath = null, bool keepTint = false, Color? tint = null,
        Node? replaces = null)
    {
        image.Node.AddComponent(new UiArt { _path = path, _pressedPath = pressedPath, _tint = keepTint ? image.Color : tint, _replaces = replaces });
        return image;
    }

    /// <summary>An image filling <paramref name="node"/> with that art (and <paramref name="color"/> until it loads).</summary>
    public static UiImage Image(Node node, string path, Color color, bool raycast = false)
    {
        var image = node.AddComponent(new UiImage { Color = color, RaycastTarget = raycast });
        return On(image, path);
    }

    /// <summary>An image that shows only with its art (tinted <paramref name="tint"/>, white by default).</summary>
    public static UiImage Overlay(Node node, string path, Color? tint = null)
    {
        var image = node.AddComponent(new UiImage { Color = new Color(255, 255, 255, 0), RaycastTarget = false });
        image.Node.AddComponent(new UiArt { _path = path, _tint = tint ?? Color.White });
        return image;
    }
}
