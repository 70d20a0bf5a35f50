using Engine.Graphics;
using Engine.Platform.Resources;
using Engine.Graphics.Text;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Boot;

/// <summary>
/// The frame's interface art and fonts from the content folder. A run without the drawing side (headless tests)
/// or without the generated art keeps the flat colours the views are built with.
/// </summary>
public sealed class FrameArt
{
    public static readonly string[] FONT_PATHS = { "Fonts/Nunito-Bold", "Fonts/NotoSans-Bold", "Fonts/NotoSans-Regular" };

    private readonly SpriteLibrary? _sprites;
    private readonly IResources? _resources;

    public FrameArt(World world)
    {
        _sprites = world.GetService<SpriteLibrary>();
        _resources = world.GetService<IResources>();
        var fonts = world.GetService<FontLibrary>();
        // The interface's small pictures share pages, and the main font keeps its glyphs on the first page's spare
        // rows, so a screen of buttons, frames, icons and their labels draws in few batches.
        if (_sprites is { Atlas: null })
        {
            var atlas = new SpriteAtlas(glyphRows: GLYPH_ROWS);
            _sprites.PackInto(atlas, IsInterfacePicture);
            fonts?.ShareGlyphsWith(atlas);
            // A location's small props (lamps, cabins, clouds) share a page of their own, which goes with the location.
            _sprites.PackInto(new SpriteAtlas(pageSize: 1024, maxPages: 1), IsLocationPicture);
        }
        if (fonts != null && fonts.Default == null)
            foreach (var path in FONT_PATHS)
                if (fonts.Load(path) != null) break;
    }

    /// <summary>Rows of the first interface page left to glyphs: as much room as a font's own 1024² atlas.</summary>
    public const int GLYPH_ROWS = 512;

    public static bool IsInterfacePicture(string path) => path.StartsWith("Ui/", StringComparison.Ordinal);

    public static bool IsLocationPicture(string path) => path.StartsWith("Locations/", StringComparison.Ordinal);

    /// <summary>No art at all: every view keeps its colours.</summary>
    public static FrameArt None { get; } = new();

    private FrameArt() { }

    /// <summary>
    /// Starts decoding the pictures away from the frame into the world's sprite cache, so a later scene build finds
    /// them ready. The loads of the pictures the content has; none without the drawing side.
    /// </summary>
    public static List<Preload> PreloadSprites(World world, IReadOnlyList<string> paths)
    {
        var loads = new List<Preload>();
        var sprites = world.GetService<SpriteLibrary>();
        var resources = world.GetService<IResources>();
        if (sprites == null || resources == null) return loads;
        foreach (var path in paths)
            if (resources.Exists(path)) loads.Add(sprites.Preload(path));
        return loads;
    }

    /// <summary>Preloads the pictures (see <see cref="PreloadSprites"/>) and ends when all of them are in the cache.</summary>
    public static System.Collections.IEnumerator PreloadOnePerFrame(World world, IReadOnlyList<string> paths)
    {
        yield return Engine.Platform.Resources.Preload.All(PreloadSprites(world, paths));
    }

    public Sprite? Sprite(string path) => _sprites != null && _resources != null && _resources.Exists(path) ? _sprites.Load(path) : null;

    /// <summary>Shows the sprite at <paramref name="path"/> on the image (nine-sliced when it has borders), tinted white.</summary>
    public bool Apply(UiImage image, string path, Color? tint = null)
    {
        var sprite = Sprite(path);
        if (sprite == null) return false;
        image.Sprite = sprite;
        if (image.Type != UiImageType.Filled && sprite.HasBorder) image.Type = UiImageType.Sliced;
        image.Color = tint ?? Color.White;
        return true;
    }
}
