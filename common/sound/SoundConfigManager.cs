using System.Text.Json;
using Engine.Platform.Audio;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Common.SoundsService;

/// <summary>Reads the sound catalogue "Sounds/SoundCfg" and loads each item's audio from "Sounds/" + FilePath.</summary>
public sealed class SoundConfigManager
{
    public const string CONFIG_PATH = "Sounds/SoundCfg";
    public const string SOUNDS_FOLDER = "Sounds";

    private readonly IResources _resources;
    private readonly ILog _log;

    public SoundConfigManager(IResources resources, ILog log)
    {
        _resources = resources;
        _log = log;
    }

    /// <summary>The catalogue in file order; empty (with an error logged) when the file is missing or malformed.</summary>
    public List<SoundItem> LoadCatalogue()
    {
        var text = _resources.LoadText(CONFIG_PATH);
        if (text == null)
        {
            _log.Error($"SoundConfigManager: no sound catalogue at '{CONFIG_PATH}'");
            return new();
        }
        return Parse(text);
    }

    public List<SoundItem> Parse(string json) => Parse(json, _log);

    /// <summary>The catalogue in <paramref name="json"/>; empty when malformed, logged only when a log is given.</summary>
    private static List<SoundItem> Parse(string json, ILog? log)
    {
        var items = new List<SoundItem>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("the catalogue is not an array");
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) throw new JsonException("a catalogue entry is not an object");
                items.Add(new SoundItem
                {
                    Id = ReadString(e, "Id"),
                    FilePath = ReadString(e, "FilePath"),
                    Volume = e.TryGetProperty("Volume", out var v) && v.ValueKind == JsonValueKind.Number ? Math.Clamp(v.GetSingle(), 0f, 1f) : 1f,
                });
            }
            return items;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            log?.Error("SoundConfigManager: the sound catalogue is not a valid list of sounds", e);
            return new();
        }
    }

    /// <summary>Loads the audio of every item; an item whose audio is missing keeps no clip and will not play.</summary>
    public void LoadAudio(IEnumerable<SoundItem> items, ISoundOutput output)
    {
        foreach (var item in items)
        {
            if (string.IsNullOrEmpty(item.FilePath)) continue;
            var path = SOUNDS_FOLDER + "/" + item.FilePath;
            try { item.Clip = output.Load(path); }
            catch (Exception e) { _log.Error($"SoundConfigManager: cannot load '{path}'", e); }
            if (item.Clip == null) _log.Warning($"SoundConfigManager: no audio for '{item.Id}' at '{path}'");
        }
    }

    /// <summary>
    /// Starts decoding the audio of every catalogue item in the background, so the service finds the clips ready when it
    /// starts. Quiet about a missing or broken catalogue: the service reports that when it reads it.
    /// </summary>
    public List<Preload<AudioClip>> PreloadAudio(AudioClipLibrary clips)
    {
        var loads = new List<Preload<AudioClip>>();
        if (!_resources.Exists(CONFIG_PATH)) return loads;
        var text = _resources.LoadText(CONFIG_PATH);
        if (text == null) return loads;
        foreach (var item in Parse(text, log: null))
            if (!string.IsNullOrEmpty(item.FilePath)) loads.Add(clips.Preload(SOUNDS_FOLDER + "/" + item.FilePath));
        return loads;
    }

    private static string ReadString(JsonElement e, string name) =>
        e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() ?? "" : "";
}
