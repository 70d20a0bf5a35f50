using System.IO.Compression;
using Engine.Graphics;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;
using Engine.Scene;
using Engine.Templates;

namespace App.Services.AssetBundles;

/// <summary>
/// One opened asset file of a downloaded package: a ZIP archive of named assets, read whole into memory. "{id}.json"
/// is an item's view template; "{name}.png" pictures (with "{name}.sprite.json" side files) are its sprites, which
/// the template names "AssetBundles/{file}/{name}". The pictures decode on the background workers from the moment
/// the file opens, and become sprites when a template is first built. Entry names are only keys, never paths on disk;
/// a file that unpacks past a size cap, or holds a name with a folder in it, is refused.
/// </summary>
public sealed class AssetFile
{
    public const string SPRITE_PREFIX = "AssetBundles/";
    public const long MAX_BYTES = 64L * 1024 * 1024;

    private readonly MemoryResources _assets;
    private readonly SpriteLibrary? _decoder;
    private readonly SpriteLibrary? _sprites;
    private readonly ComponentFactories _factories;
    private readonly ILog _log;
    private readonly List<string> _pictures = new();
    private readonly List<string> _registered = new();
    private bool _spritesReady;

    private AssetFile(string name, MemoryResources assets, List<string> pictures, SpriteLibrary? sprites, ComponentFactories factories,
        BackgroundLoads? loads, ILog log)
    {
        Name = name;
        _assets = assets;
        _pictures = pictures;
        _sprites = sprites;
        _factories = factories;
        _log = log;
        if (sprites != null)
        {
            _decoder = new SpriteLibrary(assets, log, loads);
            foreach (var picture in pictures) _decoder.Preload(picture);
        }
    }

    /// <summary>The file's name, which prefixes its sprites.</summary>
    public string Name { get; }

    public bool IsClosed { get; private set; }

    /// <summary>The file at <paramref name="path"/>, or null (logged) when it is missing, not an archive, too big or
    /// holds a name it may not.</summary>
    public static AssetFile? Open(string path, SpriteLibrary? sprites, ComponentFactories factories, BackgroundLoads? loads, ILog log)
    {
        var name = Path.GetFileName(path);
        var assets = new MemoryResources(log);
        var pictures = new List<string>();
        try
        {
            if (!File.Exists(path))
            {
                log.Warning($"AssetFile: {path} is missing");
                return null;
            }
            using var zip = ZipFile.OpenRead(path);
            long total = 0;
            foreach (var entry in zip.Entries)
            {
                var key = entry.FullName;
                if (key.Length == 0 || key.Contains('/') || key.Contains('\\') || key.Contains('\0') || key.StartsWith('.'))
                {
                    log.Error($"AssetFile {name}: the entry '{key}' is not a plain name; the file is refused");
                    return null;
                }
                total += entry.Length;
                if (total > MAX_BYTES)
                {
                    log.Error($"AssetFile {name}: it holds more than {MAX_BYTES} bytes; the file is refused");
                    return null;
                }
                using var stream = entry.Open();
                using var buffer = new MemoryStream((int)entry.Length);
                stream.CopyTo(buffer);
                var bytes = buffer.ToArray();
                if (key.EndsWith(".sprite.json", StringComparison.Ordinal)) assets.Add(key[..^".json".Length], bytes);
                else if (key.EndsWith(".png", StringComparison.Ordinal))
                {
                    assets.Add(key[..^".png".Length], bytes);
                    pictures.Add(key[..^".png".Length]);
                }
                else assets.Add(key, bytes);
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Error($"AssetFile {name}: cannot be read: {e.Message}");
            return null;
        }
        return new AssetFile(name, assets, pictures, sprites, factories, loads, log);
    }

    public static string SpriteKey(string fileName, string picture) => SPRITE_PREFIX + fileName + "/" + picture;

    /// <summary>True when the file holds a template of that name.</summary>
    public bool HasTemplate(string asset) => !IsClosed && _assets.Exists(asset + ".json");

    /// <summary>A new detached tree of the template named <paramref name="asset"/>, or null when there is none.</summary>
    public Node? BuildTemplate(string asset)
    {
        if (!HasTemplate(asset)) return null;
        RegisterSprites();
        return new TemplateRegistry(_assets, _factories, _log).Build(asset);
    }

    private void RegisterSprites()
    {
        if (_spritesReady || _decoder == null || _sprites == null) return;
        _spritesReady = true;
        foreach (var picture in _pictures)
        {
            var sprite = _decoder.Load(picture);
            if (sprite == null) continue;
            var key = SpriteKey(Name, picture);
            _sprites.Register(key, sprite);
            _registered.Add(key);
        }
    }

    /// <summary>Lets go of the file's assets; views already made keep drawing what they hold.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        if (_sprites != null) foreach (var key in _registered) _sprites.Forget(key);
        _registered.Clear();
    }
}
